using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Switches an animator from one trigger to the next, unless locked or already there.</summary>
public class AnimSupreme : Component
{
    public Animator? anim;
    public int curAnim;
    public bool isAnimChangable = true;

    public void ChangeAnim(int animId)
    {
        if (animId == curAnim || !isAnimChangable) return;
        ForceChangeAnim(animId);
    }

    public void ForceChangeAnim(int animId)
    {
        anim!.ResetTrigger(curAnim);
        curAnim = animId;
        anim.SetTrigger(animId);
    }

    public void SetChangable(bool isChangable) => isAnimChangable = isChangable;
}
