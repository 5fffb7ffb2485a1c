using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: short tween recipes for fading, popping in, shrinking, pulsing and vanishing.</summary>
public static partial class ExtensionMethodUltimate
{
    private const float PulseScale = 0.94f;
    /// <summary>
    /// The dip and the return run one after the other, so a full pulse takes 0.24 + 0.18 = 0.42
    /// seconds.
    /// </summary>
    private const float PulseInSeconds = 0.24f;
    private const float PulseOutSeconds = 0.18f;

    public static void SetAlpha(this Image image, float value) => image.Color = image.Color.WithAlpha(value);

    public static float GetAlpha(this Image image) => image.Color.A;

    public static void FadeColorAlpha(this Image image, float start, float end, float time, Ease ease, Timer.Task? task = null)
    {
        image.SetAlpha(start);
        var fade = Tweens.Value(image, start, end, time, static (i, x) => i.SetAlpha(x)).SetEase(ease);
        if (task is not null) fade.OnComplete(task, RunTask);
    }

    /// <summary>Grows from nothing to <paramref name="originXYZScale"/>, then settles at unit scale.</summary>
    public static void Popup(this Transform transform, float duration, float originXYZScale) =>
        UniformScale(transform, 0f, originXYZScale, duration, restAtFullSize: true).SetEase(Ease.OutSine);

    public static void Popup(this Transform transform, AnimationCurve curve, float duration, float originXYZScale) =>
        UniformScale(transform, 0f, originXYZScale, duration, restAtFullSize: true).SetCurve(curve);

    public static void Shrink(this Transform transform, float duration, float originXYZScale) =>
        UniformScale(transform, originXYZScale, 0f, duration, restAtFullSize: false).SetEase(Ease.OutSine);

    public static void Shrink(this Transform transform, AnimationCurve curve, float duration, float originXYZScale) =>
        UniformScale(transform, originXYZScale, 0f, duration, restAtFullSize: false).SetCurve(curve);

    /// <summary>Fades in or out on real time, so it finishes while the game is paused.</summary>
    public static void Fade(this CanvasGroup group, bool isFadeToOne, float duration) =>
        GroupFade(group, isFadeToOne, duration).SetUnscaled();

    /// <summary>Fades in or out on game time, then runs <paramref name="task"/>.</summary>
    public static void Fade(this CanvasGroup group, bool isFadeToOne, Timer.Task task, float duration)
    {
        ArgumentNullException.ThrowIfNull(task);
        GroupFade(group, isFadeToOne, duration).OnComplete(task, RunTask);
    }

    public static Tween DropDownTo(this RectTransform rect, float targetHeight, float duration)
    {
        return Tweens.Value(rect, rect.SizeDelta.Y, targetHeight, duration, static (r, y) => r.SizeDelta = r.SizeDelta with { Y = y }).SetEase(Ease.OutSine);
    }

    /// <summary>A press pulse: dips to 94 % of the scale, runs the task, springs back.</summary>
    public static Tween PopingCHange(this Transform transform, Timer.Task? task)
    {
        // Read before the dip so that the return ends on it: scale 1 dips to 0.94 and comes back
        // to 1. The transform should therefore be at its resting scale when this is called.
        var scale = transform.LocalScale;
        return transform.ScaleTo(scale * PulseScale, PulseInSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The task runs at the bottom of the dip, before the return starts. The return is a
            // separate tween, so the one handed to the caller covers only the dip.
            task?.Invoke();
            transform.ScaleTo(scale, PulseOutSeconds).SetEase(Ease.OutSine);
        });
    }

    public static void FuckingDisappear(this Component component, float duration) =>
        component.FuckingDisappearTask(component.Transform, component.GameObject, null, duration);

    /// <summary>
    /// The shrinking transform and the object switched off may differ, for instance a child's
    /// visual and the parent that holds it.
    /// </summary>
    public static void FuckingDisappear(this Component component, Transform transform, GameObject obj, float duration) =>
        component.FuckingDisappearTask(transform, obj, null, duration);

    public static void FuckingDisappearTask(this Component component, Timer.Task? task, float duration) =>
        component.FuckingDisappearTask(component.Transform, component.GameObject, task, duration);

    /// <summary>Shrinks <paramref name="transform"/> to nothing, switches <paramref name="obj"/> off, then runs the task.</summary>
    public static void FuckingDisappearTask(this Component component, Transform transform, GameObject obj, Timer.Task? task, float duration) =>
        transform.ScaleTo(Vector3.Zero, duration).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The object is already inactive when the task runs, so the task may switch it on
            // again or reuse it; its scale is still zero and has to be restored for it to show.
            obj.SetActive(false);
            task?.Invoke();
        });

    /// <summary>Scales from <paramref name="from"/> to <paramref name="to"/> and then rests at full size, or at nothing when shrinking.</summary>
    private static Tween UniformScale(Transform transform, float from, float to, float duration, bool restAtFullSize)
    {
        transform.LocalScale = new Vector3(from);
        return Tweens.Value(transform, from, to, duration, static (t, x) => t.LocalScale = new Vector3(x))
            .OnComplete(transform, restAtFullSize ? static t => t.LocalScale = Vector3.One : static t => t.LocalScale = Vector3.Zero);
    }

    private static void RunTask(Timer.Task task) => task();

    private static Tween GroupFade(CanvasGroup group, bool isFadeToOne, float duration)
    {
        group.Alpha = isFadeToOne ? 0f : 1f;
        return Tweens.Value(group, group.Alpha, isFadeToOne ? 1f : 0f, duration, static (g, x) => g.Alpha = x)
            .SetEase(isFadeToOne ? Ease.OutSine : Ease.InSine);
    }
}
