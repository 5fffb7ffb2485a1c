using Rovanta;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;

var (options, error) = AppOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("Rovanta: " + error);
    Console.Error.Write(AppOptions.Usage);
    return 2;
}

string dataDir;
try
{
    dataDir = Path.GetFullPath(options.DataDir ?? AppPlatform.PersistentDataFolderFor("Rovanta"));
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine("Rovanta: cannot use the data folder: " + e.Message);
    return 1;
}

using var logs = new LogSinks(dataDir);
using var host = new DesktopHost(new DesktopOptions { DataDir = dataDir, Offline = options.Offline, DevelopmentBuild = options.Dev });
SharedRandom.Seed(Environment.TickCount);
GameStart.Boot(host.Engine);

while (host.RunFrame())
{
    if (options.ScreenshotPath is not null && host.Engine.Time.RealTime >= options.ScreenshotAfterSeconds)
    {
        host.SaveScreenshot(options.ScreenshotPath);
        Log.Info("Screenshot saved to " + options.ScreenshotPath);
        host.Close();
    }
}
return 0;
