using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Tweens;

public class AnimationCurveTests
{
    [Theory]
    // Flat tangents: the Hermite blend of 0 and 1 at s = 0.25 is 3s^2 - 2s^3.
    [InlineData(0f, 0f, 0.25f, 0.15625f)]
    // Tangents of slope 1 at both ends of a 0..1 ramp make it a straight line.
    [InlineData(1f, 1f, 0.25f, 0.25f)]
    [InlineData(1f, 1f, 0.5f, 0.5f)]
    public void Evaluates_the_cubic_Hermite_between_two_keys(float outTangent, float inTangent, float time, float expected)
    {
        var curve = new AnimationCurve(new CurveKey(0f, 0f, 0f, outTangent), new CurveKey(1f, 1f, inTangent, 0f));
        TweenFixture.Near(expected, curve.Evaluate(time), 1e-6f);
    }

    [Fact]
    public void Tangents_bulge_the_curve_and_the_span_scales_them()
    {
        // Keys 2 s apart, value 0 at both ends, leaving at slope 2 and arriving at slope -2:
        // at the middle h10 = 1/8 and h11 = -1/8, so 1/8 * 2 * 2 + (-1/8) * 2 * (-2) = 1.
        var curve = new AnimationCurve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(2f, 0f, -2f, 0f));
        TweenFixture.Near(1f, curve.Evaluate(1f), 1e-6f);
    }

    [Fact]
    public void Is_flat_outside_its_keys_and_sorts_keys_given_out_of_order()
    {
        var curve = new AnimationCurve(new CurveKey(1f, 4f), new CurveKey(0f, 2f), new CurveKey(0.5f, 3f));
        Assert.Equal(2f, curve.Evaluate(-5f));
        Assert.Equal(4f, curve.Evaluate(9f));
        Assert.Equal(3f, curve.Evaluate(0.5f));
        Assert.Equal(new[] { 0f, 0.5f, 1f }, curve.Keys.Select(k => k.Time).ToArray());
    }

    [Fact]
    public void Drives_a_tween_as_its_ease()
    {
        using var host = TweenFixture.NewHost();
        float value = 0f;
        // Overshoots to 1.5 at the middle and settles at 1, as an authored pop curve does.
        var pop = new AnimationCurve(new CurveKey(0f, 0f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f));
        host.Engine.Tweens.Value(0f, 10f, 1f, v => value = v).SetCurve(pop);
        host.Run(0.5);
        TweenFixture.Near(15f, value);
        host.Run(0.5);
        Assert.Equal(10f, value);
    }
}
