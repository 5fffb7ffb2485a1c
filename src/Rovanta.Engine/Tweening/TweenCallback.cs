namespace Rovanta.Engine.Tweening;

/// <summary>
/// A tween's callback: a plain action, or an action with the object it acts on. The second form lets a
/// caller pass a static lambda and its target instead of a closure, so starting a tween allocates nothing.
/// </summary>
internal readonly struct TweenCallback
{
    private readonly Action? plain;
    private readonly Delegate? typed;
    private readonly object? target;
    private readonly Action<Delegate, object>? invoker;

    private TweenCallback(Action? plain, Delegate? typed, object? target, Action<Delegate, object>? invoker)
    {
        this.plain = plain;
        this.typed = typed;
        this.target = target;
        this.invoker = invoker;
    }

    public static TweenCallback Of(Action? callback) => new(callback, null, null, null);

    public static TweenCallback Of<T>(T target, Action<T> callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(callback);
        return new TweenCallback(null, callback, target, Typed<T>.Invoke);
    }

    public void Invoke()
    {
        if (plain is not null) plain();
        else if (invoker is not null) invoker(typed!, target!);
    }

    private static class Typed<T> where T : class
    {
        public static readonly Action<Delegate, object> Invoke = static (callback, target) => ((Action<T>)callback)((T)target);
    }
}

/// <summary>A value tween's setter that takes the object it writes to, so it can be a static lambda.</summary>
internal static class TargetSetter<T> where T : class
{
    public static readonly Action<Delegate, object, float> Invoke = static (set, target, value) => ((Action<T, float>)set)((T)target, value);
}
