namespace Rovanta.Engine.Rendering;

/// <summary>
/// Small integer ids for names (shader values, animator triggers), handed out in first-use order and
/// kept for the life of the process, so an id taken once in a static field stays valid across hosts.
/// </summary>
internal static class NameIds
{
    private static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private static readonly List<string> names = new();
    private static readonly object gate = new();

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (gate)
        {
            if (ids.TryGetValue(name, out int id)) return id;
            id = names.Count + 1;
            names.Add(name);
            ids.Add(name, id);
            return id;
        }
    }

    /// <summary>The name, or "#id" for an id nothing handed out (such as the 0 of an unset field).</summary>
    public static string NameOrNumber(int id)
    {
        lock (gate) return id >= 1 && id <= names.Count ? names[id - 1] : "#" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string NameOf(int id)
    {
        lock (gate)
        {
            if (id < 1 || id > names.Count) throw new ArgumentOutOfRangeException(nameof(id), id, "No name has this id.");
            return names[id - 1];
        }
    }
}
