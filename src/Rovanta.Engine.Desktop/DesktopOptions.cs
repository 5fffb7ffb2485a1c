namespace Rovanta.Engine.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions
{
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public string Title { get; init; } = "Rovanta";

    /// <summary>The app's data folder (saves, logs).</summary>
    public required string DataDir { get; init; }

    /// <summary>Reports the network as unreachable whatever the machine's interfaces say.</summary>
    public bool Offline { get; init; }

    public bool DevelopmentBuild { get; init; }

    /// <summary>Wait for the display's refresh instead of the engine's frame-rate target.</summary>
    public bool VSync { get; init; }

    /// <summary>Losing focus pauses the app as a phone does when the player switches away.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;
}
