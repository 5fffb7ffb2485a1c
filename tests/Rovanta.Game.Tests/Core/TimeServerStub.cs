namespace Rovanta.Game.Tests.Core;

/// <summary>A web server on 127.0.0.1 for the trusted clock: answers with a fixed Date, answers without one, or never answers.</summary>
internal sealed class TimeServerStub : IDisposable
{
    public enum Mode { FixedDate, NoDate, Silent }

    private readonly LoopbackStub server;

    public TimeServerStub(Mode mode, string date = "")
    {
        string? reply = mode switch
        {
            Mode.FixedDate => LoopbackStub.Ok("ok", "Date: " + date + "\r\n"),
            Mode.NoDate => LoopbackStub.Ok("ok"),
            _ => null,
        };
        server = new LoopbackStub(_ => reply);
    }

    public string Url => server.Url;
    public int Requests => server.Requests;

    /// <summary>Points the host's data-folder settings at this server, with a short time-out.</summary>
    public void UseFrom(Rovanta.Engine.Hosts.HeadlessHost host, double timeoutSeconds = 5)
    {
        File.WriteAllText(Path.Combine(host.Engine.Platform.DataFolder, Settings.FileName),
            "{\"timeServer\":\"" + Url + "\",\"timeServerTimeoutSeconds\":" + timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        Settings.Reload();
    }

    public void Dispose() => server.Dispose();
}
