/*
 * Plays seeded random games on the shipped levels, mixing taps on free vehicles with boosters, and
 * checks the seat ledger after each action and at the end of each game. One host, board and ledger
 * serve all the games, so the ledger is reset after every level load. Each pass of the frame loop
 * steps the host, looks for a win or a loss, and then may use a booster through UseBooster or tap
 * a vehicle found by FreeVehicle. A game that reaches neither ending within its frame budget fails
 * the test.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;

namespace Rovanta.Game.Tests.Boosters;

/// <summary>A thousand games over the shipped levels with random taps and random boosters: the books always balance and every game ends.</summary>
public class RandomBoosterGamesTests
{
    private const int Games = 1000;
    /// <summary>Coarse frames keep a thousand games quick; every wait and tween of the board is longer than one.</summary>
    private const double FrameDelta = 0.1;
    /// <summary>
    /// At 0.1 s a frame this allows 600 seconds of game time, not counting the extra steps taken
    /// after taps and boosters.
    /// </summary>
    private const int GameFrameBudget = 6000;

    [Fact]
    public void Random_games_with_boosters_keep_the_seat_books_and_always_end_in_a_win_or_a_loss()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = FrameDelta, IsReachable = false, Seed = 5 });
        CoreBoot.LoadCoreAndWait(host);
        var board = BoardScene.Build();
        // The tunnel template, slide lane and helicopter are added only where the built board has
        // none, before the first step.
        JunkPile.ins!.tunnelTemplate ??= TunnelTemplates.Tunnel;
        if (BusSlideController.Ins is null) SlideTemplates.Lane.Create(board.Transform);
        if (Helicoptar.cur is null) HelicopterTemplates.Helicopter.Create(board.Transform);
        host.Step();
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        var ledger = new SeatLedger();
        var center = TransportCenter.cur!;
        var station = BusStation.cur!;
        var data = DataManager.ins!;
        int wins = 0, losses = 0, boosters = 0;

        for (int game = 0; game < Games; game++)
        {
            // Seeding with the game number makes a game's choices repeatable, so the number in a
            // failure message identifies the sequence.
            var random = new Random(game);
            int number = 1 + game % levels.Count;
            LevelDataFragment.cur!.gameData.level = number - 1;
            // A loss is recognised by this counter changing, so it is read before the level loads.
            int lossesBefore = data.SameLevelLoseCount;
            levels[number - 1].LoadLevel();
            ledger.Reset();
            string at = "game " + game + " (level " + number + ")";
            bool ended = false;
            for (int frame = 0; frame < GameFrameBudget && !ended; frame++)
            {
                host.Step();
                if (center.InGameState == InGameState.Win) { wins++; ended = true; break; }
                if (data.SameLevelLoseCount != lossesBefore) { losses++; ended = true; break; }
                // One playing frame in three acts; when a booster is allowed, one in twelve of
                // those uses it, about one frame in 36.
                if (!center.IsGamePlaying || random.Next(3) != 0) continue;
                if (center.IsTimeForBooster() && random.Next(12) == 0)
                {
                    boosters++;
                    // Swap cars hands the dispatch marks on with the colours: a vehicle may lose its mark, by design.
                    if (UseBooster(host, station, random) == SwapCars) ledger.Reset();
                    // The recolourings run over frames: the books are whole again once play is back on.
                    Assert.True(host.RunUntil(() => center.IsGamePlaying && station.CurrentVipBus is null || center.InGameState == InGameState.Win, 600), at + ": a booster never ended");
                    ledger.AssertBalanced(at + " after a booster");
                    continue;
                }
                var free = FreeVehicle(station, random);
                if (free is null) continue;
                free.OnPointerDown();
                host.Step();
                ledger.AssertBalanced(at + " after a tap");
            }
            Assert.True(ended, at + " neither won nor lost within " + GameFrameBudget + " frames");
            ledger.AssertBalanced(at + " at the end");
        }
        // Guards against a run that proves little: both endings must occur, and at least 200
        // boosters must be tried.
        Assert.True(wins > 0 && losses > 0 && boosters >= Games / 5, "wins " + wins + ", losses " + losses + ", boosters " + boosters);
    }

    private const int SwapCars = 0;

    /// <summary>
    /// Returns the booster drawn, even when the VIP one was unavailable and nothing happened, so
    /// the caller can tell a colour swap from the rest.
    /// </summary>
    private static int UseBooster(HeadlessHost host, BusStation station, Random random)
    {
        int booster = random.Next(3);
        switch (booster)
        {
            case SwapCars:
                station.BoosterUltraRandomColor();
                break;
            case 1:
                if (!station.IsVipBusAble()) break;
                station.BoosterVipBus();
                host.Step();
                // A finger on any vehicle of the lot, blocked or not; the pick ends with the press.
                var ground = station.groundBus;
                if (ground.Count == 0) break;
                var target = ground[random.Next(ground.Count)];
                // The tap goes through the camera and the host's input, unlike the ordinary taps,
                // which call the vehicle directly.
                var screen = Camera.Main!.WorldToScreenPoint(target.boxCollider!.WorldBox.Center);
                host.Tap(new Vector2(screen.X, screen.Y));
                break;
            default:
                station.BoosterMinionsMix();
                break;
        }
        return booster;
    }

    /// <summary>
    /// Scans once round the list from a random start, so with 5 vehicles and start 3 the order is
    /// 3, 4, 0, 1, 2. Returns null when none is touchable and either on the slide or without a next
    /// node.
    /// </summary>
    private static Bus? FreeVehicle(BusStation station, Random random)
    {
        var ground = station.groundBus;
        if (ground.Count == 0) return null;
        int start = random.Next(ground.Count);
        for (int k = 0; k < ground.Count; k++)
        {
            var bus = ground[(start + k) % ground.Count];
            if (bus.IsTouchable && (bus.IsOnSLide || bus.GetNextNode() is null)) return bus;
        }
        return null;
    }
}
