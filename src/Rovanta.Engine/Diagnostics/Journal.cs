namespace Rovanta.Engine.Diagnostics;

/// <summary>The latest lines a stand-in noted, for tests and tools to read; the oldest go once it is full.</summary>
public sealed class Journal : IReadOnlyList<string>
{
    public const int Capacity = 256;

    private readonly List<string> lines = new();

    public int Count => lines.Count;
    public string this[int index] => lines[index];

    public void Add(string line)
    {
        if (lines.Count == Capacity) lines.RemoveAt(0);
        lines.Add(line);
    }

    public IEnumerator<string> GetEnumerator() => lines.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
