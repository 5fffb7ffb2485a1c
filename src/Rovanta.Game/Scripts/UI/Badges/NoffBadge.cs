using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A home button's badge: shown and pulsing while something can be claimed behind the button.</summary>
public abstract class NoffBadge : Component
{
    public const float PULSE_SCALE = 1.12f;
    public const float PULSE_SECONDS = 0.72f;

    public GameObject? noffObject;
    public RectTransform? noffRect;
    public Tween noffTween;
    public Vector3 noffRootScale = Vector3.One;

    protected override void OnCreate()
    {
        if (noffRect is not null) noffRootScale = noffRect.Transform.LocalScale;
    }

    protected override void OnDisabled() => noffTween.Kill();

    public abstract void UpdateNoff();

    /// <summary>Shows the badge with its pulse, or hides it and stops the pulse where it stands.</summary>
    protected void Show(bool isShown)
    {
        noffObject?.SetActive(isShown);
        if (isShown) NoffBubble();
        else noffTween.Kill();
    }

    public void NoffBubble()
    {
        noffTween.Kill();
        if (noffRect is null) return;
        var t = noffRect.Transform;
        t.LocalScale = noffRootScale;
        noffTween = t.ScaleTo(noffRootScale * PULSE_SCALE, PULSE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Yoyo);
    }
}

/// <summary>A badge kind with its one live badge in <see cref="cur"/>; the static refresh does nothing while there is none.</summary>
public abstract class NoffBadge<T> : NoffBadge where T : NoffBadge<T>
{
    public static T? cur;

    static NoffBadge() => StaticState.OnReset(static () => cur = null);

    protected override void OnCreate()
    {
        cur = (T)this;
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(cur, this)) cur = null;
    }

    public static void UpdateNoffStatic() => cur?.UpdateNoff();
}
