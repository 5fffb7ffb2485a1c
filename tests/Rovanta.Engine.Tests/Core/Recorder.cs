/*
 * Turns each hook into a text entry of the form tag, dot, hook name, such as "A.start", so that
 * several recorders sharing one list show their relative order.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class Recorder : Component
{
    public List<string>? Journal;
    public string Tag = "";

    /// <summary>
    /// Without a journal the entry is dropped silently, which lets hooks run before the test has
    /// attached its list.
    /// </summary>
    private void Note(string hook) => Journal?.Add(Tag + "." + hook);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnDestroyed() => Note("destroy");
    /// <summary>
    /// One hook yields two different entries, so a test can tell a pause from a resume.
    /// </summary>
    protected internal override void OnAppPause(bool paused) => Note(paused ? "pause" : "resume");
    protected internal override void OnAppQuit() => Note("quit");
}
