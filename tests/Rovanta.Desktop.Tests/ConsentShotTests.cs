/*
 * Checks which consent panel opens for a region and how it looks on screen. Each case starts a
 * loopback HTTP server that names the region, writes its address into settings.json, then opens a
 * DesktopHost on that folder and creates the pop-up. Setup begins the region lookup, and frames
 * are run until the expected panel becomes active. A screenshot is then sampled at three spots for
 * the card, the dimmed edge and the Agree button.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>The region consent pop-up in a real window, its region told by a geolocation server on 127.0.0.1.</summary>
public class ConsentShotTests : IDisposable
{
    private const int FrameBudget = 1200;

    /// <summary>
    /// xUnit builds a new instance for each theory case, so the two regions never share settings or
    /// screenshots.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rovanta-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Texas", "consent-general.png")]
    [InlineData("California", "consent-california.png")]
    public void The_pop_up_shows_the_panel_of_the_region_on_a_cream_card_with_its_two_answers(string region, string fileName)
    {
        using var server = new RegionServer("{\"status\":\"success\",\"regionName\":\"" + region + "\"}");
        // The server must exist first, because its port is known only once it is constructed, and
        // the file must be on disk before the settings are reloaded.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{\"timeServer\":\"http://127.0.0.1:9/\",\"regionLookupServer\":\"" + server.Url + "\"}");
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true, PauseWhenUnfocused = false });
        Settings.Reload();
        var consent = ConsentTemplates.Consent.Create<CDPR_CCPA>();
        host.RunFrame();

        consent.Setup();
        // California expects the CCPA panel and any other region the GDPR one; the opposite panel
        // is asserted inactive further down.
        var panel = region == "California" ? consent.CCPA! : consent.GDPR!;
        Assert.True(RunUntil(host, () => panel.ActiveInHierarchy), "no panel showed");
        // Past the content's slide-in.
        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.False((region == "California" ? consent.GDPR! : consent.CCPA!).ActiveInHierarchy);

        string shot = Path.Combine(folder, fileName);
        host.SaveScreenshot(shot);
        // The copy is made only when the variable is set and not empty, so an ordinary run writes
        // nothing outside its own folder.
        if (Environment.GetEnvironmentVariable(LevelScreens.Level1TutorialShotTests.ShotFolderVariable) is { Length: > 0 } docs)
            File.Copy(shot, Path.Combine(docs, fileName), overwrite: true);

        var image = Raylib.LoadImage(shot);
        try
        {
            int w = image.Width, h = image.Height;
            // The cream card in the middle, the dimmed screen at the edge, the green Agree button at the card's bottom right.
            var card = Raylib.GetImageColor(image, w / 2 - 200, h / 2 - 260);
            Assert.True(card.R > 230 && card.G > 225 && card.B > 200, "card " + card.R + "," + card.G + "," + card.B);
            var edge = Raylib.GetImageColor(image, 5, 5);
            Assert.True(edge.R + edge.G + edge.B < 150, "dim " + edge.R + "," + edge.G + "," + edge.B);
            // The offsets are fractions of the image, so the point follows the window size: at 540
            // by 960 it lies about 30 pixels right of the middle and 222 below it.
            var agree = Raylib.GetImageColor(image, w / 2 + (int)(60 / 1080f * w), h / 2 + (int)((590 - 70 - 75) / 1920f * h));
            Assert.True(agree.G > agree.R + 60 && agree.G > agree.B + 60, "agree " + agree.R + "," + agree.G + "," + agree.B);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool RunUntil(DesktopHost host, Func<bool> condition)
    {
        // The reply arrives on another thread, so each round sleeps a millisecond to give it time;
        // the condition is tested once more after the last frame.
        for (int i = 0; i < FrameBudget; i++)
        {
            if (condition()) return true;
            Thread.Sleep(1);
            host.RunFrame();
        }
        return condition();
    }

    /// <summary>Answers every request on 127.0.0.1 with one JSON body.</summary>
    private sealed class RegionServer : IDisposable
    {
        private readonly HttpListener listener = new();

        public RegionServer(string body)
        {
            // Binding to port 0 lets the system pick a free port; the probe must stop before the
            // listener can take that number.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Url = "http://127.0.0.1:" + port + "/";
            listener.Prefixes.Add(Url);
            listener.Start();
            byte[] reply = Encoding.UTF8.GetBytes(body);
            _ = Task.Run(async () =>
            {
                while (listener.IsListening)
                {
                    HttpListenerContext context;
                    try
                    {
                        context = await listener.GetContextAsync();
                    }
                    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                    {
                        // Closing the listener makes the pending wait throw, which ends this
                        // background loop quietly.
                        return;
                    }
                    context.Response.ContentType = "application/json";
                    await context.Response.OutputStream.WriteAsync(reply);
                    context.Response.Close();
                }
            });
        }

        public string Url { get; }

        public void Dispose() => listener.Close();
    }
}
