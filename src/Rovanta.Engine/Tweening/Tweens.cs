using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>Short access to the running engine's tweens.</summary>
public static class Tweens
{
    private static TweenRunner Runner => EngineCore.Running.Tweens;

    /// <summary>Tweens whatever <paramref name="get"/> reads to <paramref name="end"/>, writing through <paramref name="set"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration) => Runner.To(get, set, end, duration);

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) => Runner.To(get, set, end, duration);

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration) => Runner.To(get, set, end, duration);

    public static Tween Value(float from, float to, float duration, Action<float> set) => Runner.Value(from, to, duration, set);

    /// <summary>A number written to <paramref name="target"/> by <paramref name="set"/>; pass a static lambda to allocate nothing.</summary>
    public static Tween Value<T>(T target, float from, float to, float duration, Action<T, float> set) where T : class =>
        Runner.Value(target, from, to, duration, set);

    public static Sequence CreateSequence() => Runner.CreateSequence();

    public static int KillAllOf(object target, bool complete = false) => Runner.KillAllOf(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);
}
