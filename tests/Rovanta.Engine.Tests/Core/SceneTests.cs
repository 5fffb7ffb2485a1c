/*
 * Checks how scenes registered as builder functions are loaded and replaced, and which objects
 * searches find. Load only asks for a scene, and the next Step builds it, so the tests step once
 * after each load before looking at the result. Objects marked with KeepAcrossLoads live on
 * outside the loaded scenes.
 */
using Rovanta.Engine;

namespace Rovanta.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_marked_objects()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        scenes.Register(0, "boot", () => new GameObject("boot-object").AddComponent<Marker>());
        scenes.Register(1, "extra", () => new GameObject("extra-object"));
        scenes.Register(2, "level", () => new GameObject("level-object"));

        var boot = scenes.Load(0);
        // Nothing is built inside the call, so code that needs the new scene's objects has to wait
        // for the operation to finish.
        Assert.False(boot.IsDone);
        host.Step();
        Assert.True(boot.IsDone);
        var kept = new GameObject("kept");
        kept.KeepAcrossLoads();

        var extra = scenes.Load(1, SceneLoadMode.Additive);
        host.Step();
        Assert.Equal(1f, extra.Progress);
        Assert.Equal(2, scenes.Loaded.Count);
        // An additive load leaves the earlier scene active, here index 0.
        Assert.Equal(0, scenes.ActiveScene.BuildIndex);

        scenes.Load(2);
        host.Step();
        var names = new List<string>();
        foreach (var s in scenes.Loaded) foreach (var r in s.Roots) names.Add(r.Name);
        // The kept object is alive but not among the roots of a loaded scene, so walking the
        // scenes misses it. Both earlier scenes are gone, along with the Marker from the first.
        Assert.Equal(new[] { "level-object" }, names);
        Assert.True(kept.IsAlive());
        Assert.Null(host.Engine.FindFirst<Marker>());
    }

    [Fact]
    public void Loading_an_unknown_index_is_an_error()
    {
        using var host = new HeadlessHost();
        // The error comes from the Load call itself, not from a later frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Scenes.Load(7));
    }

    [Fact]
    public void Find_all_sees_inactive_objects_only_when_asked()
    {
        using var host = new HeadlessHost();
        new GameObject("a").AddComponent<Marker>();
        var hidden = new GameObject("b");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var kept = new GameObject("c");
        kept.AddComponent<Marker>();
        kept.KeepAcrossLoads();

        var active = new List<Marker>();
        host.Engine.FindAll(active);
        var all = new List<Marker>();
        host.Engine.FindAll(all, includeInactive: true);

        // The two are "a" and the kept "c", so searches do reach kept objects; the hidden "b" is
        // added only on request.
        Assert.Equal(2, active.Count);
        Assert.Equal(3, all.Count);
    }
}
