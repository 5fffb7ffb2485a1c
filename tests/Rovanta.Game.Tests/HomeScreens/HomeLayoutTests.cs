using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

/// <summary>
/// At both screen sizes every shown button lies on the screen and clear of every other one, and what a pop-up
/// shows stands a clear gap away from the top bar's counter and buttons.
/// </summary>
public class HomeLayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void Home_and_its_pop_ups_keep_their_buttons_on_screen_and_apart(int width, int height)
    {
        using var flow = AtHome(screenWidth: width, screenHeight: height);
        AssertApart(flow, CanvasHome.cur!, CanvasFloatingStuff.cur!);
        foreach (var popUp in new UICanvasPrime[] { FlowHost.Ui.GetUICanvas<CanvasDailyLogin>()!, FlowHost.Ui.GetUICanvas<CanvasDailyReward>()!, FlowHost.Ui.GetUICanvas<CanvasSpin>()! })
        {
            popUp.Open();
            flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
            AssertApart(flow, popUp, CanvasFloatingStuff.cur!);
            AssertClearOfTopBar(flow, popUp);
            popUp.Close();
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void In_a_level_the_top_bars_buttons_keep_clear_of_the_level_screens(int width, int height)
    {
        using var flow = AtHome(screenWidth: width, screenHeight: height);
        FlowHost.Flow.InToGame();
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        AssertApart(flow, CanvasGamePlay.cur!, CanvasFloatingStuff.cur!);
        AssertBoostersBelowTheLot(flow, CanvasGamePlay.cur!);
    }

    /// <summary>
    /// A vehicle at the near end of the lot must not hide under a booster button, its badges included, and
    /// no booster button under the bottom banner ad.
    /// </summary>
    private static void AssertBoostersBelowTheLot(FlowHost flow, CanvasGamePlay screen)
    {
        float bannerTop = TestAdViews.BANNER_HEIGHT_UNITS * flow.Engine.Screen.Width / 1080f;
        var floor = Find(ParkingLot.cur!.Transform, "LotFloor") ?? throw new InvalidOperationException("the lot has no floor");
        var cam = CameraCon.ins!.cam!;
        var halfDepth = new Vector3(0f, 0f, floor.LocalScale.Z / 2f);
        // Screen y grows upward: the nearer edge is the lower one.
        float floorBottom = MathF.Min(cam.WorldToScreenPoint(floor.Position - halfDepth).Y, cam.WorldToScreenPoint(floor.Position + halfDepth).Y);
        var buttons = new List<RectTransform>();
        screen.GameObject.GetComponentsInChildren(buttons);
        Span<Vector3> corners = stackalloc Vector3[4];
        int checkedParts = 0;
        foreach (var rect in buttons)
        {
            if (!rect.GameObject.ActiveInHierarchy || !rect.GameObject.Name.EndsWith("Booster", StringComparison.Ordinal) && rect.GameObject.Name != "Plus") continue;
            rect.GetWorldCorners(corners);
            Assert.True(corners[2].Y <= floorBottom, rect.GameObject.Name + " reaches " + corners[2].Y + ", the lot's floor ends at " + floorBottom);
            Assert.True(corners[0].Y >= bannerTop, rect.GameObject.Name + " stands at " + corners[0].Y + ", under the banner reaching " + bannerTop);
            checkedParts++;
        }
        Assert.True(checkedParts >= 3, "only " + checkedParts + " booster parts were shown");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_result_screens_keep_their_panels_clear_of_the_top_bar(int width, int height)
    {
        using var flow = AtHome(screenWidth: width, screenHeight: height);
        FlowHost.Flow.InToGame();
        Assert.True(flow.Host.RunUntil(static () => TransportCenter.IsGamePlayingNow, 900));
        var victory = FlowHost.Ui.OpenUI<CanvasVictory>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
        AssertApart(flow, victory, CanvasFloatingStuff.cur!);
        AssertClearOfTopBar(flow, victory);
        FlowHost.Ui.CloseUI<CanvasVictory>();

        var lose = FlowHost.Ui.OpenUI<CanvasLose>()!;
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
        AssertApart(flow, lose, CanvasFloatingStuff.cur!);
        AssertClearOfTopBar(flow, lose);
        lose.OnClickExit();
        flow.RunSeconds(UICanvasPrime.POP_IN_SECONDS + 0.1);
        Assert.True(lose.secondPanelObject!.ActiveInHierarchy, "give up did not show its panel");
        AssertClearOfTopBar(flow, lose);
    }

    /// <summary>Less than this, in units of the 1080-wide layout, and a pop-up's corner looks jammed against the top bar.</summary>
    private const float TopBarGap = 40f;

    /// <summary>A pop-up's parts that must keep away from the top bar: its buttons, its panels and their title ribbons.</summary>
    private static readonly string[] PopUpFrames = { "MainPanel", "SecondPanel", "Ribbon" };

    private static void AssertClearOfTopBar(FlowHost flow, Component popUp)
    {
        var own = new List<(string Name, Vector2 Min, Vector2 Max)>();
        Collect(popUp, own, PopUpFrames);
        var bar = new List<(string Name, Vector2 Min, Vector2 Max)>();
        Collect(CanvasFloatingStuff.cur!, bar);
        var ribbons = own.FindAll(r => r.Name.EndsWith("/Ribbon", StringComparison.Ordinal));
        Assert.NotEmpty(ribbons);
        // The close button and badges sit beside the title ribbon, never on it.
        foreach (var button in own.FindAll(r => Array.IndexOf(PopUpFrames, r.Name[(r.Name.LastIndexOf('/') + 1)..]) < 0))
        {
            foreach (var ribbon in ribbons)
            {
                bool overlap = button.Min.X < ribbon.Max.X && ribbon.Min.X < button.Max.X && button.Min.Y < ribbon.Max.Y && ribbon.Min.Y < button.Max.Y;
                Assert.False(overlap, button.Name + " lies on the title ribbon");
            }
        }
        float gap = TopBarGap * flow.Engine.Screen.Width / 1080f;
        foreach (var a in own)
        {
            foreach (var b in bar)
            {
                float apart = MathF.Max(MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X), MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y));
                Assert.True(apart >= gap, a.Name + " comes within " + apart + " px of " + b.Name);
            }
        }
    }

    /// <summary>Panels that are no buttons but must not be covered: the level label and the coin counter.</summary>
    private static readonly string[] Pills = { "LevelBar", "Gold" };

    internal static void AssertApart(FlowHost flow, params Component[] screens)
    {
        var rects = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var screen in screens) Collect(screen, rects);
        Assert.True(rects.Count >= 3, "only " + rects.Count + " buttons were found");
        Assert.Contains(rects, r => r.Name.EndsWith("/Gold", StringComparison.Ordinal));
        var size = new Vector2(flow.Engine.Screen.Width, flow.Engine.Screen.Height);
        foreach (var r in rects)
            Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= size.X && r.Max.Y <= size.Y, r.Name + " leaves the screen");
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i];
                var b = rects[j];
                bool overlap = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(overlap, a.Name + " overlaps " + b.Name);
            }
        }
    }

    /// <summary>The screen rectangles of the shown buttons (and of the parts named), the full-screen dim left aside.</summary>
    private static void Collect(Component screen, List<(string, Vector2, Vector2)> rects, string[]? alsoNamed = null)
    {
        var all = new List<RectTransform>();
        screen.GameObject.GetComponentsInChildren(all);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var rect in all)
        {
            var go = rect.GameObject;
            // A label may share a panel's name (the claim button's "Gold" count): panels only.
            bool named = go.GetComponent<Text>() is null && (Array.IndexOf(Pills, go.Name) >= 0 || (alsoNamed is not null && Array.IndexOf(alsoNamed, go.Name) >= 0));
            if (!go.ActiveInHierarchy || (go.GetComponent<Button>() is null && !named)) continue;
            rect.GetWorldCorners(corners);
            rects.Add((screen.GameObject.Name + "/" + go.Name, new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y)));
        }
    }
}
