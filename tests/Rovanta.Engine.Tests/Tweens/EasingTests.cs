using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class EasingTests
{
    // Values at the midpoint worked out by hand from each ease's formula.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InSine, 0.29289322f)]   // 1 - cos(pi/4)
    [InlineData(Ease.OutSine, 0.70710678f)]  // sin(pi/4)
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]      // 2^-5
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InBack, -0.0876975f)]   // 2.70158 / 8 - 1.70158 / 4
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]  // second arc: 7.5625 (0.5 - 1.5/2.75)^2 + 0.75
    [InlineData(Ease.OutElastic, 1.015625f)] // 2^-5 sin(4.25 * 120 deg) + 1
    public void Midpoint_values_match_the_hand_computed_ones(Ease ease, float expected)
    {
        TweenFixture.Near(expected, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Continuous at the ends: a tween must not jump on its first or last frame.
        TweenFixture.Near(0f, Easing.Evaluate(ease, 1e-5f), 0.01f);
        TweenFixture.Near(1f, Easing.Evaluate(ease, 1f - 1e-5f), 0.01f);
    }
}
