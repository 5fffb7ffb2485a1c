using System.ComponentModel;
using System.Diagnostics;

namespace Rovanta.Engine.Platform;

/// <summary>Opens a web page in the system browser: absolute http and https addresses only, started without a shell.</summary>
public static class WebPage
{
    public static bool Open(string url) => Open(url, Launch);

    /// <summary>The same, with the process starter supplied, so tests can see what would run.</summary>
    internal static bool Open(string? url, Func<ProcessStartInfo, bool> launch)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        return launch(BrowserCommand(uri.AbsoluteUri));
    }

    /// <summary>The platform's opener, given the address as one argument; no shell ever parses it.</summary>
    internal static ProcessStartInfo BrowserCommand(string absoluteUrl)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo("rundll32");
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        }
        start.ArgumentList.Add(absoluteUrl);
        start.UseShellExecute = false;
        return start;
    }

    private static bool Launch(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open the browser: " + e.Message);
            return false;
        }
    }
}
