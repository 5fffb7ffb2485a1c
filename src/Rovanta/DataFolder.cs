namespace Rovanta;

/// <summary>
/// The data folder of one running copy of the game: checked writable, then held by an OS file lock for as
/// long as the process lives. Two copies on one folder would overwrite each other's progress; the OS drops
/// the lock when the process ends, however it ends.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    public const string LockFileName = "rovanta.lock";

    private readonly FileStream lockFile;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
    }

    public string Path { get; }

    /// <summary>Takes the folder; on failure gives the one line that tells the player why.</summary>
    public static (DataFolder? Folder, string? Error) Take(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            ProveWritable(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, "cannot use the data folder " + path + ": " + e.Message);
        }
        try
        {
            var lockFile = new FileStream(System.IO.Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return (new DataFolder(path, lockFile), null);
        }
        catch (IOException)
        {
            // The folder takes new files, so a refused lock means another copy holds it.
            return (null, "the data folder " + path + " is in use by another copy of the game; close that one first");
        }
    }

    private static void ProveWritable(string path)
    {
        string probe = System.IO.Path.Combine(path, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
        {
        }
    }

    public void Dispose() => lockFile.Dispose();
}
