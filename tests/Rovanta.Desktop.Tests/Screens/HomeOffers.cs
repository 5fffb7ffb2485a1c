using Rovanta.Engine.Desktop;
using Rovanta.Game;

namespace Rovanta.Desktop.Tests.Screens;

/// <summary>The offers a home visit brings up, one after the other; closed as a player does before looking at home.</summary>
internal static class HomeOffers
{
    private const int Rounds = 5;
    private const int FramesPerRound = 30;

    public static void CloseAll(DesktopHost host)
    {
        var open = new List<UICanvasPrime>();
        for (int round = 0; round < Rounds; round++)
        {
            open.Clear();
            foreach (var screen in UIManager.ins!.UICanvasList.Values)
            {
                if (screen is CanvasSlideOffer or CanvasHidingOffer or CanvasVipPack && screen.IsOpening()) open.Add(screen);
            }
            foreach (var screen in open) screen.Close();
            for (int i = 0; i < FramesPerRound; i++) host.RunFrame();
        }
    }
}
