using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Destroys an object a fixed real time after this component is made, whatever happens to it meanwhile.</summary>
public class AutoDestroyComp : Component
{
    public GameObject? objectToDestroy;
    public float delayTime;

    protected override void OnCreate()
    {
        var target = objectToDestroy;
        Timer.ScheduleSupreme(delayTime, () =>
        {
            if (target.IsAlive()) target!.DestroyNow();
        });
    }
}
