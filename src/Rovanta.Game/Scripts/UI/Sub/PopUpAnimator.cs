using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The pop-ups' small animator: enabling shows the panel whole, and the "hide" trigger shrinks and fades it.
/// Other trigger names are unknown and only logged.
/// </summary>
public sealed class PopUpAnimator : Component
{
    public const string HIDE = "hide";
    public const float HIDE_SECONDS = 0.3f;
    private const float HiddenScale = 0.7f;

    public Transform? panel;
    public CanvasGroup? group;

    public bool IsHiding { get; private set; }

    protected override void OnEnabled()
    {
        IsHiding = false;
        if (panel is not null)
        {
            panel.KillTweens();
            panel.LocalScale = Vector3.One;
        }
        if (group is not null) group.Alpha = 1f;
    }

    public void SetTrigger(string name)
    {
        if (name != HIDE)
        {
            Log.Warning("PopUpAnimator: no trigger " + name);
            return;
        }
        IsHiding = true;
        panel?.ScaleTo(HiddenScale, HIDE_SECONDS).SetEase(Ease.InBack);
        group?.FadeTo(0f, HIDE_SECONDS);
    }
}
