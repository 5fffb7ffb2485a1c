using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.Tests.HomeScreens.HomeFlow;

namespace Rovanta.Game.Tests.HomeScreens;

/// <summary>At both screen sizes every shown button lies on the screen and clear of every other one.</summary>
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

    /// <summary>The screen rectangles of the shown buttons, the full-screen dim left aside.</summary>
    private static void Collect(Component screen, List<(string, Vector2, Vector2)> rects)
    {
        var all = new List<RectTransform>();
        screen.GameObject.GetComponentsInChildren(all);
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var rect in all)
        {
            var go = rect.GameObject;
            if (!go.ActiveInHierarchy || (go.GetComponent<Button>() is null && Array.IndexOf(Pills, go.Name) < 0)) continue;
            rect.GetWorldCorners(corners);
            rects.Add((screen.GameObject.Name + "/" + go.Name, new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y)));
        }
    }
}
