namespace Rovanta.Game;

/// <summary>One row of authored elements.</summary>
[Serializable]
public sealed class ArrayPrime<T>
{
    public T[] elements = Array.Empty<T>();

    public T this[int i] => elements[i];
}
