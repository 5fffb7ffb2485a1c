namespace Rovanta.Engine.Tweening;

/// <summary>How a looping tween starts its next pass.</summary>
public enum LoopMode
{
    /// <summary>Each pass starts again from the start value.</summary>
    Restart,
    /// <summary>Passes alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>
    /// Each pass continues from where the last one ended, by the same change (positions, scales, values,
    /// Euler rotations); other tweens and sequences restart instead.
    /// </summary>
    Incremental,
}

/// <summary>How a rotation tween travels to its target.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn between the two orientations.</summary>
    Shortest,
    /// <summary>The Euler angles are interpolated as written, so a target of 720 degrees spins twice.</summary>
    Euler,
}

/// <summary>How a path joins its points.</summary>
public enum PathShape
{
    Straight,
    /// <summary>A smooth curve through every point.</summary>
    Curved,
    /// <summary>Cubic Bézier segments: the points come in threes (first control, second control, end).</summary>
    Bezier,
}
