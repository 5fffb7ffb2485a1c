using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The first scene: the core managers, the screen manager and the loading screen, all kept across loads.</summary>
public static class LoadingScene
{
    public static void Build()
    {
        CoreScene.Build();
        LevelCatalog.Fill(LevelDataFragment.cur!, BusLevelSO.ContentLevelFolder);
        BuildScreenManager();
        FlowTemplates.Loading.Create();
        // The test panel is a developer's tool: a player's build never has it.
        if (Engine.Engine.Running.Platform.IsDevelopmentBuild) ScreenTemplates.Cheat.Create();
    }

    private static void BuildScreenManager()
    {
        var go = new GameObject("UIManager");
        go.SetActive(false);
        var ui = go.AddComponent<UIManager>();
        ui.isDontDesTroyOnLoad = true;
        ui.uiRefSO = new UIRefSO().AddFlowScreens().AddLevelScreens().AddTopBar().AddResultScreens().AddRewardScreens().AddHomeScreens()
            .AddOfferScreens().AddSideScreens();
        ui.uiCanvasParentTrans = new GameObject("Screens", go.Transform).Transform;
        go.SetActive(true);
    }
}
