namespace Rovanta.Engine.Platform;

/// <summary>What the engine knows of the device it runs on: the data folder, reachability, build flavour, memory pressure.</summary>
public sealed class AppPlatform
{
    public AppPlatform(string dataFolder, bool isDevelopmentBuild)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        DataFolder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(DataFolder);
        IsDevelopmentBuild = isDevelopmentBuild;
    }

    /// <summary>Where the app keeps its files: preferences, logs, saved records.</summary>
    public string DataFolder { get; }

    /// <summary>Whether the network may be used; hosts and the offline option set it, tests too.</summary>
    public bool IsReachable { get; set; } = true;

    public bool IsDevelopmentBuild { get; }

    /// <summary>The system asked the app to free memory.</summary>
    public event Action? LowMemory;

    public void RaiseLowMemory() => LowMemory?.Invoke();

    /// <summary>The user's data folder for this app: ~/.local/share/APP on Linux, the local application data folder elsewhere.</summary>
    public static string PersistentDataFolderFor(string appName)
    {
        ArgumentException.ThrowIfNullOrEmpty(appName);
        if (appName is "." or ".." || appName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || appName.Contains('/') || appName.Contains('\\'))
            throw new ArgumentException("Not a plain folder name: " + appName, nameof(appName));
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (root.Length == 0) throw new InvalidOperationException("This system has no user data folder; give a data folder explicitly.");
        return Path.Combine(root, appName);
    }
}
