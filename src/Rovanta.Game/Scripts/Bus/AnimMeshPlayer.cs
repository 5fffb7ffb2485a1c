using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Plays one passenger's clip by swapping the shown mesh for the shared frame of the moment.</summary>
public sealed class AnimMeshPlayer : Component
{
    public MeshRenderer? meshFilter;
    public int curAnim;
    public float time;

    public void PlayAnim(int clipId)
    {
        curAnim = clipId;
        time = 0f;
    }

    protected override void OnUpdate()
    {
        var mesher = AnimMesher.cur;
        if (mesher is not null && meshFilter is not null)
        {
            if (curAnim == Minion.ANIM_IDLE) meshFilter.Mesh = mesher.GetIdle(time);
            else if (curAnim == Minion.ANIM_RUN) meshFilter.Mesh = mesher.GetRun(time);
            else if (curAnim == Minion.ANIM_SEAT) meshFilter.Mesh = mesher.GetSit(time);
        }
        time += Time.DeltaTime;
    }
}
