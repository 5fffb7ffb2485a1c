using Rovanta.Engine;
using Rovanta.Game.Tests.Flow;

namespace Rovanta.Game.Tests.HomeScreens;

/// <summary>The real start-up of a player past the guided levels, which comes to the home screen; taps on what it shows.</summary>
internal static class HomeFlow
{
    public static FlowHost AtHome(int savedLevelIndex = 2, int screenWidth = 1080, int screenHeight = 1920)
    {
        var flow = new FlowHost(savedLevelIndex: savedLevelIndex, screenWidth: screenWidth, screenHeight: screenHeight).RunStartUp();
        Assert.True(FlowHost.Ui.IsUICanvasOpened<CanvasHome>(), "the start-up did not come home");
        flow.CloseOffers();
        return flow;
    }

    /// <summary>Closes the offers the visit brought up by their close buttons, as a player does, so home's own buttons can be reached.</summary>
    public static void CloseOffers(this FlowHost flow)
    {
        for (int i = 0; i < 4 && OpenOffer() is { } offer; i++)
        {
            flow.TapNamed(offer, ScreenTemplates.CLOSE_BUTTON);
            flow.RunSeconds(CanvasHidingOffer.CLOSE_DELAY);
        }
        Assert.Null(OpenOffer());
    }

    private static UICanvasPrime? OpenOffer()
    {
        foreach (var screen in FlowHost.Ui.UICanvasList.Values)
        {
            if (screen is CanvasSlideOffer or CanvasHidingOffer or CanvasVipPack && screen.IsAlive && screen.IsOpening()) return screen;
        }
        return null;
    }

    public static CanvasHome Home => CanvasHome.cur!;

    public static void Tap(this FlowHost flow, GameObject element) => flow.Host.TapElement(element);

    /// <summary>Taps the button named <paramref name="name"/> under <paramref name="screen"/>.</summary>
    public static void TapNamed(this FlowHost flow, Component screen, string name)
    {
        var found = Find(screen.Transform, name) ?? throw new InvalidOperationException(screen.GameObject.Name + " has no " + name);
        flow.Tap(found.GameObject);
    }

    /// <summary>Steps the game seconds, counting the frame that notices the end.</summary>
    public static void RunSeconds(this FlowHost flow, double seconds) =>
        flow.Host.StepFrames((int)Math.Ceiling(seconds / flow.Host.Options.FrameDelta) + 1);

    /// <summary>Sets the device clock to a wall-clock time of its zone, the web offset left at 0.</summary>
    public static void SetTrusted(this FlowHost flow, DateTime local)
    {
        UnbiasedTime.timeOffset = 0;
        flow.Host.Calendar.SetLocal(local);
    }

    /// <summary>The first descendant of <paramref name="parent"/> named <paramref name="name"/>, depth first.</summary>
    public static Transform? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
