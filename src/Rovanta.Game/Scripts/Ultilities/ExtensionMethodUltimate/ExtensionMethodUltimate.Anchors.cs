/*
 * Tweens a rectangle's anchored position in a straight line, starting from where it stood when the
 * method was called, not when the tween first runs.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: moving a screen rectangle's anchored position.</summary>
public static partial class ExtensionMethodUltimate
{
    public static Tween AnchorMoveTo(this RectTransform rect, Vector2 target, float duration)
    {
        var start = rect.AnchoredPosition;
        return Tweens.Value(0f, 1f, duration, k => rect.AnchoredPosition = Vector2.Lerp(start, target, k)).SetTarget(rect);
    }
}
