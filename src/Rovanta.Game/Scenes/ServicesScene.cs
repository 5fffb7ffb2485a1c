using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The scene loaded beside the first one behind the loading bar: the ads front end, the mediation and
/// back-fill managers with the test networks that serve them, the input blocker and analytics, all kept across loads.
/// </summary>
public static class ServicesScene
{
    public const int BLOCKER_SORT = 950;

    public static void Build()
    {
        var go = new GameObject("AdsManager");
        go.SetActive(false);
        var ads = go.AddComponent<AdsManager>();
        ads.panelBlockControl = BuildBlocker(go.Transform);

        var mediation = go.AddComponent<TestAdNetwork>();
        mediation.NetworkName = "Test Mediation";
        mediation.SettingsPrefix = "mediation";
        go.AddComponent<MaxManager>().network = mediation;

        var backfill = go.AddComponent<TestAdNetwork>();
        backfill.NetworkName = "Test Backfill";
        backfill.SettingsPrefix = "backfill";
        var aoa = go.AddComponent<AppOpenAdsManager>();
        aoa.network = backfill;
        aoa.isBackFillInter = true;
        aoa.isBackFillReward = true;
        go.AddComponent<AdmobMediationManager>();
        go.AddComponent<FirebaseManager>();
        go.SetActive(true);
    }

    private static GameObject BuildBlocker(Transform parent)
    {
        var panel = new GameObject("PanelBlockControl", parent);
        panel.AddComponent<AdsBlocker>();
        ScreenTemplates.ScreenCanvas(panel, CanvasRenderMode.ScreenOverlay, BLOCKER_SORT);
        var shield = ScreenTemplates.Stretch(panel.Transform, "Shield").GameObject.AddComponent<Image>();
        shield.Color = Color.White.WithAlpha(0f);
        shield.RaycastTarget = true;
        panel.SetActive(false);
        return panel;
    }
}
