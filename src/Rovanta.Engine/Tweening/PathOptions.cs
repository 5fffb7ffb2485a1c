using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>How a path tween travels and which way the object faces while it does.</summary>
/// <remarks>Zero values mean the defaults: straight, world space, <see cref="DefaultResolution"/>, world up.</remarks>
public struct PathOptions
{
    public const int DefaultResolution = 10;

    public PathShape Shape { get; set; }

    /// <summary>The points are in the parent's space and the tween drives the local pose.</summary>
    public bool Local { get; set; }

    /// <summary>Samples per curved segment used to measure it, so the object moves at a steady speed.</summary>
    public int Resolution { get; set; }

    /// <summary>
    /// Fraction of the path ahead of the object that it faces (0.01 = one hundredth of the path ahead);
    /// 0 leaves the rotation alone.
    /// </summary>
    public float LookAhead { get; set; }

    /// <summary>The object faces away from where it goes, as a car reversing out of a bay.</summary>
    public bool FaceBackwards { get; set; }

    /// <summary>The up direction kept while facing along the path.</summary>
    public Vector3 Up { get; set; }

    /// <summary>When set, the object faces this point throughout instead of looking along the path.</summary>
    public Vector3? LookAtPoint { get; set; }
}
