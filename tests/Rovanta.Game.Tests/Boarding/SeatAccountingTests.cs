using Rovanta.Engine;

namespace Rovanta.Game.Tests.Boarding;

/// <summary>The seat ledger holds after every tap of a thousand games of random taps over the shipped levels.</summary>
public class SeatAccountingTests
{
    private const int Games = 1000;
    /// <summary>
    /// A game that reaches this many taps stops there and counts as neither a win nor a loss.
    /// </summary>
    private const int MaxTapsPerGame = 24;
    /// <summary>Coarse frames keep a thousand games quick; the board runs on game time, so only the frame count changes.</summary>
    private const double FrameDelta = 0.2;
    /// <summary>
    /// At 0.2 seconds a frame this is about 300 game seconds; the extra step after each tap is not
    /// counted.
    /// </summary>
    private const int GameFrameBudget = 1500;

    [Fact]
    public void Every_vehicle_is_paid_for_exactly_once_whatever_the_player_taps()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = FrameDelta, IsReachable = false, Seed = 3 });
        CoreBoot.LoadCoreAndWait(host);
        BoardScene.Build();
        host.Step();
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        Assert.NotEmpty(levels);
        var ledger = new SeatLedger();
        var center = TransportCenter.cur!;
        int wins = 0, losses = 0;

        for (int game = 0; game < Games; game++)
        {
            var random = new Random(game);
            int number = 1 + game % levels.Count;
            LevelDataFragment.cur!.gameData.level = number - 1;
            levels[number - 1].LoadLevel();
            ledger.Reset();
            string at = "game " + game + " (level " + number + ")";
            ledger.AssertBalanced(at + " at load");
            bool hasStarted = false;
            int taps = 0;
            for (int frame = 0; frame < GameFrameBudget && taps < MaxTapsPerGame; frame++)
            {
                host.Step();
                if (center.InGameState == InGameState.Win) { wins++; break; }
                if (!center.IsGamePlaying)
                {
                    if (hasStarted) { losses++; break; }
                    continue;
                }
                hasStarted = true;
                var ground = BusStation.cur!.groundBus;
                if (ground.Count == 0 || random.Next(2) != 0) continue;
                ground[random.Next(ground.Count)].OnPointerDown();
                taps++;
                host.Step();
                ledger.AssertBalanced(at + " after tap " + taps);
            }
            ledger.AssertBalanced(at + " at the end");
        }
        // Random taps both win and lose some levels, so both endings were checked.
        Assert.True(wins > 0 && losses > 0, wins + " wins, " + losses + " losses");
    }
}
