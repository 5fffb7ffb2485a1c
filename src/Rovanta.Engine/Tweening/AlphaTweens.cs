namespace Rovanta.Engine.Tweening;

/// <summary>Something with an opacity 0..1 that a fade can drive (a canvas group, an image).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a colour that a tween can drive (an image, a text).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Fades and colour tweens of UI parts. A target that is an engine object ends its tweens when destroyed.</summary>
public static class AlphaTweens
{
    public static Tween FadeTo(this IAlphaTarget target, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.For(target).Fade(target, alpha, seconds);
    }

    public static Tween ColorTo(this IColorTarget target, Color color, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.For(target).Tint(target, color, seconds);
    }
}
