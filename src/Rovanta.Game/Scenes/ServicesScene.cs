using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The scene loaded beside the first one behind the loading bar: the ads front end and analytics, kept across loads.</summary>
public static class ServicesScene
{
    public static void Build()
    {
        var go = new GameObject("AdsManager");
        go.AddComponent<AdsManager>();
        go.AddComponent<FirebaseManager>();
    }
}
