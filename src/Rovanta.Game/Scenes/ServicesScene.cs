using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The scene loaded beside the first one behind the loading bar: the ads front end, kept across loads.</summary>
public static class ServicesScene
{
    public static void Build() => new GameObject("AdsManager").AddComponent<AdsManager>();
}
