using System.Diagnostics.CodeAnalysis;

namespace Rovanta.Game;

/// <summary>
/// A saved feature: its record lives under <see cref="key"/> in the preference store. DataManager loads
/// and saves every fragment in its list's order; the fragments never save by themselves.
/// </summary>
public abstract class DataFragment
{
    public string key = "";

    public abstract void Load();
    public abstract void Save();
    public abstract void ResetData();

    /// <summary>The migration hook, run once when the stored version is behind.</summary>
    public virtual void Update()
    {
    }

    protected void SaveData<T>(T obj, string uniqueKey) where T : class => SavedRecord.Write(uniqueKey, obj);

    /// <summary>True when a record was read; a stored JSON null counts as absent.</summary>
    protected bool LoadData<T>([NotNullWhen(true)] out T? data, string uniqueKey) where T : class => SavedRecord.TryRead(uniqueKey, out data);
}
