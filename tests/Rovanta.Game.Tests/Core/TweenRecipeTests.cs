/*
 * Runs the ready-made tweens for scale, fade and panel size against a HeadlessHost and samples the
 * animated values at chosen times. Each recipe is started once, and then game or real seconds are
 * advanced past its midpoint or its end. Callbacks record state at the moment they run, which pins
 * down their place in the sequence as well as the fact that they ran.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Core;

public sealed class TweenRecipeTests
{
    [Fact]
    public void PulseDipsToNinetyFourPercentRunsTheTaskThenSpringsBack()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("button").Transform;
        // Starting at 2 rather than 1 shows that the dip is relative: 2 × 0.94 = 1.88, and the
        // spring returns to 2 rather than to unit scale.
        t.LocalScale = new Vector3(2);
        // Stays 0 if the task never runs, which would fail the comparison with 1.88.
        float scaleAtTask = 0;
        t.PopingCHange(() => scaleAtTask = t.LocalScale.X);

        host.RunGameSeconds(0.24 + 1e-4);
        Assert.Equal(1.88f, scaleAtTask, 3);
        host.RunGameSeconds(0.2);
        Assert.Equal(2f, t.LocalScale.X, 4);
    }

    [Fact]
    public void PopupEndsAtUnitScaleAndShrinkAtNothing()
    {
        using var host = new HeadlessHost();
        var popped = new GameObject("popped").Transform;
        var shrunk = new GameObject("shrunk").Transform;
        popped.Popup(0.3f, 1.2f);
        shrunk.Shrink(0.3f, 1.5f);
        // Both recipes set their starting scale within the call, before any frame, so neither
        // object is drawn at its old size first.
        Assert.Equal(Vector3.Zero, popped.LocalScale);
        Assert.Equal(new Vector3(1.5f), shrunk.LocalScale);

        host.RunGameSeconds(0.15);
        Assert.InRange(popped.LocalScale.X, 0.1f, 1.19f);
        host.RunGameSeconds(0.2);
        // The 1.2 passed to Popup is not where it ends; the scale settles at exactly 1 once the
        // 0.3 s are over.
        Assert.Equal(Vector3.One, popped.LocalScale);
        Assert.Equal(Vector3.Zero, shrunk.LocalScale);
    }

    /// <summary>
    /// The two Fade overloads use different clocks. The one without a task runs on real time and
    /// finishes at scale 0, while the one with a task runs on game time and stays at 1 until the
    /// scale is restored.
    /// </summary>
    [Fact]
    public void RealTimeFadeFinishesWhilePausedButTheFadeWithATaskWaits()
    {
        using var host = new HeadlessHost();
        var unscaled = new GameObject("a").AddComponent<CanvasGroup>();
        var scaled = new GameObject("b").AddComponent<CanvasGroup>();
        int done = 0;
        Time.TimeScale = 0f;
        unscaled.Fade(isFadeToOne: true, 0.5f);
        scaled.Fade(isFadeToOne: false, () => done++, 0.5f);

        host.RunRealSeconds(0.6);
        Assert.Equal(1f, unscaled.Alpha);
        Assert.Equal(1f, scaled.Alpha);
        Assert.Equal(0, done);

        Time.TimeScale = 1f;
        host.RunRealSeconds(0.6);
        Assert.Equal(0f, scaled.Alpha);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ColourFadeKeepsTheColourAndRunsAnOptionalTask()
    {
        using var host = new HeadlessHost();
        var image = new GameObject("img").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        int done = 0;
        image.FadeColorAlpha(1f, 0f, 0.4f, Ease.Linear, () => done++);
        Assert.Equal(1f, image.GetAlpha());

        host.RunGameSeconds(0.2);
        // Half of a linear 0.4 s fade gives about 0.5. One decimal is enough, since the frames
        // need not land exactly on the midpoint.
        Assert.Equal(0.5f, image.GetAlpha(), 1);
        host.RunGameSeconds(0.25);
        // Only alpha moves; red, green and blue must come through unchanged.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.Color);
        Assert.Equal(1, done);
    }

    [Fact]
    public void DisappearShrinksSwitchesOffThenRunsTheTask()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("fx").AddComponent<CanvasGroup>();
        // Starts true, so a false at the end proves both that the task ran and that the object was
        // already switched off by then.
        bool wasActiveAtTask = true;
        owner.FuckingDisappearTask(() => wasActiveAtTask = owner.GameObject.ActiveSelf, 0.3f);

        host.RunGameSeconds(0.35);
        Assert.False(owner.GameObject.ActiveSelf);
        Assert.False(wasActiveAtTask);
        Assert.Equal(Vector3.Zero, owner.Transform.LocalScale);
    }

    [Fact]
    public void DropDownKeepsTheWidthAndReachesTheHeight()
    {
        using var host = new HeadlessHost();
        var rect = new GameObject("panel").AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300, 100);
        var tween = rect.DropDownTo(400, 0.3f);

        Assert.True(tween.IsActive);
        host.RunGameSeconds(0.35);
        // The height goes from 100 to 400 while the width stays at 300.
        Assert.Equal(new Vector2(300, 400), rect.SizeDelta);
    }
}
