using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The baked frames every passenger shares: one mesh per frame of the idle, run and sit clips.</summary>
public sealed class AnimMesher : Component
{
    public static AnimMesher? cur;

    public Mesh[] idleMeshes = Array.Empty<Mesh>();
    public Mesh[] runMeshes = Array.Empty<Mesh>();
    public Mesh[] sitMeshes = Array.Empty<Mesh>();
    public int idleCount, runCount, sitCount;
    public float idleTimeToIndex, runTimeToIndex, sitTimeToIndex;

    static AnimMesher() => StaticState.OnReset(() => cur = null);

    /// <summary>Every clip needs a frame: an empty one is refused here, naming it, instead of failing on a passenger's first frame.</summary>
    protected override void OnCreate()
    {
        AssetAuthoringException.RequireItems(idleMeshes, nameof(AnimMesher), nameof(idleMeshes));
        AssetAuthoringException.RequireItems(runMeshes, nameof(AnimMesher), nameof(runMeshes));
        AssetAuthoringException.RequireItems(sitMeshes, nameof(AnimMesher), nameof(sitMeshes));
        cur = this;
        idleCount = idleMeshes.Length;
        runCount = runMeshes.Length;
        sitCount = sitMeshes.Length;
    }

    protected override void OnDestroyed()
    {
        if (cur == this) cur = null;
    }

    public Mesh GetIdle(float time) => Frame(idleMeshes, idleCount, idleTimeToIndex, time);

    public Mesh GetRun(float time) => Frame(runMeshes, runCount, runTimeToIndex, time);

    public Mesh GetSit(float time) => Frame(sitMeshes, sitCount, sitTimeToIndex, time);

    /// <summary>Clips loop: the frame is the elapsed frames modulo the clip's length.</summary>
    private static Mesh Frame(Mesh[] frames, int count, float framesPerSecond, float time) =>
        frames[(int)MathF.Floor(framesPerSecond * time) % count];
}
