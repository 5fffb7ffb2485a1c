using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A chat bubble that hides itself when made and closes on a tap once it has been up for a few frames.</summary>
public class BoxChatController : Component
{
    private const int FRAMES_BEFORE_TAP = 5;

    public int t;

    protected override void OnCreate() => GameObject.SetActive(false);

    protected override void OnEnabled() => t = 0;

    protected override void OnUpdate()
    {
        t++;
        // The tap that opened the bubble must not close it again.
        if (t >= FRAMES_BEFORE_TAP && EngineCore.Running.Input.PrimaryPressedThisFrame) GameObject.SetActive(false);
    }
}
