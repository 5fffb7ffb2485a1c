using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The in-level screens as the scene authors them, laid out on the 1080x1920 reference: a level label at
/// the top, the booster row at the bottom, notices over the board, and the pop-up, tutorial and blocker
/// canvases above them.
/// </summary>
public static partial class ScreenTemplates
{
    public const int GAMEPLAY_SORT = 10;
    public const int POPUP_SORT = 40;
    public const int TUTORIAL_SORT = 60;
    public const int BLOCKER_SORT = 900;

    public static readonly Template GamePlay = new("CanvasGamePlay", BuildGamePlay);
    public static readonly Template EmergencyBooster = new("CanvasEmergencyBooster", BuildEmergencyBooster);
    public static readonly Template BabyTut = new("CanvasBabyTut", BuildBabyTut);
    public static readonly Template Blockage = new("CanvasBlockage", BuildBlockage);

    /// <summary>Enters the in-level screens' templates; returns the list for chaining.</summary>
    public static UIRefSO AddLevelScreens(this UIRefSO refs) => refs
        .Add<CanvasGamePlay>(GamePlay)
        .Add<CanvasEmergencyBooster>(EmergencyBooster)
        .Add<CanvasBabyTut>(BabyTut)
        .Add<CanvasBlockage>(Blockage);

    private static void BuildBlockage(GameObject root)
    {
        var screen = root.AddComponent<CanvasBlockage>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, BLOCKER_SORT);
        var shield = Stretch(root.Transform, "Shield").GameObject.AddComponent<Image>();
        shield.Color = Color.White.WithAlpha(0f);
        shield.RaycastTarget = true;
    }
}
