/*
 * Starts small animations on images, canvas groups and transforms through the engine's tweens.
 * Most recipes set a start value at once, let a tween write the value step by step, and do their
 * closing work in OnComplete: an exact final scale, a caller's task or switching an object off.
 * The Popup and Shrink overloads share UniformScale, the Fade overloads share GroupFade, and the
 * disappearing ones all end in the longest FuckingDisappearTask. Values captured when a recipe
 * starts are written back while it runs, so other code should not change the same property
 * meanwhile.
 */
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
        // The colour is captured once and each step changes only its alpha, so a tint set
        // elsewhere during the fade is overwritten by the next step.
        var color = image.Color;
        Tweens.Value(start, end, time, x => image.Color = color.WithAlpha(x)).SetEase(ease).SetTarget(image)
            .OnComplete(() => task?.Invoke());
    }

    /// <summary>Grows from nothing to <paramref name="originXYZScale"/>, then settles at unit scale.</summary>
    public static void Popup(this Transform transform, float duration, float originXYZScale) =>
        UniformScale(transform, 0f, originXYZScale, duration, Vector3.One).SetEase(Ease.OutSine);

    /// <summary>
    /// The curve takes the place of the ease; whatever value it ends on, completion sets the scale
    /// to one.
    /// </summary>
    public static void Popup(this Transform transform, AnimationCurve curve, float duration, float originXYZScale) =>
        UniformScale(transform, 0f, originXYZScale, duration, Vector3.One).SetCurve(curve);

    /// <summary>
    /// Starts from originXYZScale, not from the current scale, so pass the scale now shown to avoid
    /// a jump. The object stays active at scale zero.
    /// </summary>
    public static void Shrink(this Transform transform, float duration, float originXYZScale) =>
        UniformScale(transform, originXYZScale, 0f, duration, Vector3.Zero).SetEase(Ease.OutSine);

    public static void Shrink(this Transform transform, AnimationCurve curve, float duration, float originXYZScale) =>
        UniformScale(transform, originXYZScale, 0f, duration, Vector3.Zero).SetCurve(curve);

    /// <summary>Fades in or out on real time, so it finishes while the game is paused.</summary>
    public static void Fade(this CanvasGroup group, bool isFadeToOne, float duration) =>
        GroupFade(group, isFadeToOne, duration).SetUnscaled();

    /// <summary>Fades in or out on game time, then runs <paramref name="task"/>.</summary>
    public static void Fade(this CanvasGroup group, bool isFadeToOne, Timer.Task task, float duration)
    {
        // Checked before GroupFade, so a null task throws before the alpha is touched or a tween
        // started.
        ArgumentNullException.ThrowIfNull(task);
        GroupFade(group, isFadeToOne, duration).OnComplete(() => task());
    }

    public static Tween DropDownTo(this RectTransform rect, float targetHeight, float duration)
    {
        // The width is captured here and written back at each step, while the height runs from its
        // present value to the target.
        var size = rect.SizeDelta;
        return Tweens.Value(size.Y, targetHeight, duration, x => rect.SizeDelta = new Vector2(size.X, x)).SetEase(Ease.OutSine).SetTarget(rect);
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

    /// <summary>
    /// Writes one number to all three axes, so a scale with unequal axes is not kept. The start
    /// value is set before the tween begins, and final replaces the last step: Popup to 1.2 reaches
    /// 1.2 and is then set to 1.
    /// </summary>
    private static Tween UniformScale(Transform transform, float from, float to, float duration, Vector3 final)
    {
        transform.LocalScale = new Vector3(from);
        return Tweens.Value(from, to, duration, x => transform.LocalScale = new Vector3(x)).SetTarget(transform)
            .OnComplete(() => transform.LocalScale = final);
    }

    private static Tween GroupFade(CanvasGroup group, bool isFadeToOne, float duration)
    {
        // The fade starts from fully clear or fully opaque whatever the alpha was, so a group at
        // 0.5 jumps to 0 before fading in. Only the alpha changes; the group's object stays active
        // after a fade out.
        group.Alpha = isFadeToOne ? 0f : 1f;
        return Tweens.Value(group.Alpha, isFadeToOne ? 1f : 0f, duration, x => group.Alpha = x)
            .SetEase(isFadeToOne ? Ease.OutSine : Ease.InSine).SetTarget(group);
    }
}
