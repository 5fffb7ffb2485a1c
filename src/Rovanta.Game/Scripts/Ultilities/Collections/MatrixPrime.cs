namespace Rovanta.Game;

/// <summary>A jagged table the content can author: rows of their own lengths.</summary>
[Serializable]
public sealed class MatrixPrime<T>
{
    public ArrayPrime<T>[] elements = Array.Empty<ArrayPrime<T>>();

    public T this[int x, int y] => elements[x][y];

    public T[] this[int i] => elements[i].elements;

    /// <summary>The row count for dimension 0; the length of row 0 for any other.</summary>
    public int GetLength(int dim) => dim == 0 ? elements.Length : elements[0].elements.Length;
}
