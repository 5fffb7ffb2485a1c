using System.Numerics;

namespace Rovanta.Engine.UI;

/// <summary>The geometry of a partly filled image, shared by every backend.</summary>
public static class ImageFill
{
    /// <summary>The most points <see cref="RadialPolygon"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill shows.</summary>
    public static UiRect LinearPart(UiRect rect, FillMethod method, float amount, bool reversed)
    {
        amount = MathX.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            return new UiRect(reversed ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
        }
        float h = rect.Height * amount;
        return new UiRect(rect.X, reversed ? rect.YMax - h : rect.Y, rect.Width, h);
    }

    /// <summary>
    /// The radial fill of <paramref name="rect"/> as a triangle fan: the centre first, then the swept part of
    /// the border in sweep order, starting at the top middle. Returns the number of points (0 when empty).
    /// </summary>
    public static int RadialPolygon(UiRect rect, float amount, bool counterClockwise, Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException("Room for " + MaxRadialPoints + " points is needed.", nameof(points));
        amount = MathX.Clamp01(amount);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float mirror = counterClockwise ? -1f : 1f;
        float end = amount * MathF.Tau;
        // Angles run clockwise from straight up; the corners in that order: upper-right, lower-right, lower-left, upper-left.
        float cornerAngle = MathF.Atan2(hw, hh);
        int count = 0;
        points[count++] = centre;
        points[count++] = new Vector2(centre.X, rect.YMax);
        Span<float> cornerAngles = stackalloc float[] { cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle };
        Span<Vector2> corners = stackalloc Vector2[] { new(hw, hh), new(hw, -hh), new(-hw, -hh), new(-hw, hh) };
        for (int i = 0; i < 4 && cornerAngles[i] < end; i++)
        {
            points[count++] = centre + new Vector2(corners[i].X * mirror, corners[i].Y);
        }
        var direction = new Vector2(MathF.Sin(end), MathF.Cos(end));
        float tx = MathF.Abs(direction.X) > 1e-6f ? hw / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? hh / MathF.Abs(direction.Y) : float.MaxValue;
        var edge = direction * MathF.Min(tx, ty);
        points[count++] = centre + new Vector2(edge.X * mirror, edge.Y);
        return count;
    }
}
