using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Holds a fixed world rotation whatever its parents do.</summary>
public class LookAtCam : Component
{
    public Transform? transform;
    public Vector3 targetEuler = new(0f, 180f, 0f);

    protected override void OnUpdate() => (transform ?? Transform).EulerAngles = targetEuler;
}
