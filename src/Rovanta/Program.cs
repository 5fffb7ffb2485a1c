/*
 * Runs the process from arguments to exit status: options, data folder, log, window, first scene,
 * then frames until the host stops. Status 2 means a bad command line, 1 a folder, log or display
 * that could not be had, and 0 help or a normal end. The using declarations dispose in reverse
 * order, so the log is still open while the host shuts down, and the folder lock is released last.
 */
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
if (options.ShowHelp)
{
    Console.Out.Write(AppOptions.Usage);
    return 0;
}

string dataDir;
try
{
    // Made absolute once, so the lock, the log and the host share one path.
    dataDir = Path.GetFullPath(options.DataDir ?? AppPlatform.PersistentDataFolderFor("Rovanta"));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
{
    Console.Error.WriteLine("Rovanta: cannot use the data folder: " + e.Message);
    return 1;
}
var (folder, folderError) = DataFolder.Take(dataDir);
if (folder is null)
{
    Console.Error.WriteLine("Rovanta: " + folderError);
    return 1;
}
using var heldFolder = folder;

LogSinks logs;
try
{
    logs = new LogSinks(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("Rovanta: cannot use the data folder " + dataDir + ": " + e.Message);
    return 1;
}
using var openLogs = logs;

DesktopHost host;
try
{
    host = new DesktopHost(new DesktopOptions { DataDir = dataDir, Offline = options.Offline, DevelopmentBuild = options.DevelopmentBuild });
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine("Rovanta: " + e.Message + "; without a screen, run it under Xvfb: " + AppOptions.HeadlessExample);
    return 1;
}
using var openHost = host;
SharedRandom.Seed(Environment.TickCount);
GameStart.Boot(host.Engine);

while (host.RunFrame())
{
    // Tested after a frame has run, so "--after 0" still gets one frame before its shot.
    if (options.ScreenshotPath is not null && host.Engine.Time.RealTime >= options.ScreenshotAfterSeconds)
    {
        host.SaveScreenshot(options.ScreenshotPath);
        Log.Info("Screenshot saved to " + options.ScreenshotPath);
        host.Close();
    }
}
return 0;
