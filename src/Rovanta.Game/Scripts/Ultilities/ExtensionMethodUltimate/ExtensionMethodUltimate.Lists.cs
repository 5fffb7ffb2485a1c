using System.Text;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Free helpers called as methods of what they work on. This part: lists as stacks and queues, random picks, enum texts.</summary>
public static partial class ExtensionMethodUltimate
{
    public static void Push<T>(this List<T> list, T item) => list.Add(item);

    /// <summary>The last element, removed; the empty value when the list is empty.</summary>
    public static T Pop<T>(this List<T> list)
    {
        if (list.Count == 0) return default!;
        int last = list.Count - 1;
        var item = list[last];
        list.RemoveAt(last);
        return item;
    }

    public static T Peek<T>(this List<T> list) => list.Count == 0 ? default! : list[^1];

    public static void Enqueue<T>(this List<T> list, T item) => list.Add(item);

    /// <summary>The first element, removed; the empty value when the list is empty. The queues are a handful long, so shifting is cheap.</summary>
    public static T Dequeue<T>(this List<T> list)
    {
        if (list.Count == 0) return default!;
        var item = list[0];
        list.RemoveAt(0);
        return item;
    }

    /// <summary>For each element of <paramref name="subTractList"/>, in order, removes the first equal element of the list.</summary>
    public static void SubtractList<T>(this List<T> list, List<T> subTractList)
    {
        for (int i = 0; i < subTractList.Count; i++) list.Remove(subTractList[i]);
    }

    public static T GetRandom<T>(this T[] array) => array[SharedRandom.Range(0, array.Length)];

    public static T GetRandom<T>(this IReadOnlyList<T> list) => list[SharedRandom.Range(0, list.Count)];

    /// <summary>The value's name with a space before every capital, trimmed: OnBusMoveOutParkZone gives "On Bus Move Out Park Zone".</summary>
    public static string ToFormattedText<T>(this T value) where T : struct
    {
        string name = value.ToString() ?? "";
        var text = new StringBuilder(name.Length * 2);
        foreach (char c in name)
        {
            if (char.IsUpper(c)) text.Append(' ');
            text.Append(c);
        }
        return text.ToString().Trim();
    }
}
