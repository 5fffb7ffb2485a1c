namespace Rovanta.Engine.Platform;

/// <summary>
/// The persistent key-value preferences: ints, floats and texts kept apart by type, saved on
/// <see cref="Flush"/> to one readable JSON file, replaced atomically so a crash leaves the old or the new file whole.
/// A flush writes only when something changed since the last write that succeeded.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Func<DateTime> utcNow;
    private bool changed;
    private bool isFailing;

    public PreferenceStore(string dataFolder, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        DiscardInterruptedSave();
        Load();
    }

    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Called after each step of a save; tests throw from it to act out a process killed at that point.</summary>
    internal Action<SaveStep>? AfterSaveStep { get; set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        changed |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Writes the whole store when it changed: temporary file, flushed to the disk, then renamed over the
    /// old file. A write that fails leaves the changes unsaved, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!changed) return;
        byte[] bytes = PreferenceFileFormat.Write(values);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            AfterSaveStep?.Invoke(SaveStep.TempCreated);
            stream.Write(bytes);
            AfterSaveStep?.Invoke(SaveStep.TempWritten);
            stream.Flush(flushToDisk: true);
        }
        AfterSaveStep?.Invoke(SaveStep.TempFlushed);
        File.Move(TempPath, FilePath, overwrite: true);
        changed = false;
        AfterSaveStep?.Invoke(SaveStep.Replaced);
    }

    /// <summary>
    /// <see cref="Flush"/> for the autosaves: a failed write is logged, once for a run of failures rather than
    /// at every save, and left for the next flush.
    /// </summary>
    public void TryFlush()
    {
        try
        {
            Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!isFailing) Log.Error("Could not save the preferences to " + FilePath + " (" + e.Message + "); the next save tries again.");
            isFailing = true;
            return;
        }
        if (isFailing) Log.Info("Saving the preferences works again.");
        isFailing = false;
    }

    /// <summary>Same as <see cref="Flush"/>.</summary>
    public void Save() => Flush();

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        changed = true;
    }

    // A temporary file means a save died before its rename; the previous whole file is the truth.
    private void DiscardInterruptedSave()
    {
        if (!File.Exists(TempPath)) return;
        File.Delete(TempPath);
        Log.Warning("Discarded an interrupted preference save: " + TempPath);
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            PreferenceFileFormat.Read(File.ReadAllBytes(FilePath), values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            values.Clear();
            KeepDamagedFileAside(e.Message);
        }
    }

    private void KeepDamagedFileAside(string reason)
    {
        string stamped = FilePath + ".damaged-" + utcNow().ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = stamped;
        // Two damaged loads in one second must not overwrite the first copy.
        for (int n = 1; File.Exists(aside); n++) aside = stamped + "-" + n;
        try
        {
            File.Move(FilePath, aside);
            Log.Error("Preference file could not be read (" + reason + "); kept it as " + aside + " and started with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preference file could not be read (" + reason + ") nor moved aside to " + aside + " (" + e.Message + "); started with empty preferences.");
        }
    }

    internal enum SaveStep { TempCreated, TempWritten, TempFlushed, Replaced }
}
