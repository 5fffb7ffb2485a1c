/*
 * Measures one step of the headless host on the level with the most vehicles, with the board
 * either at rest or full of endless movement. Setup boots the game, loads that level, queues the
 * first passengers and, for the busy case, starts the looping paths; it then runs many frames so
 * that the measured ones meet a settled state. Frame only steps the shared host, so each measured
 * step continues from where the last one ended.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rovanta.Engine;
using Rovanta.Game;
using Rovanta.Testing;

namespace Rovanta.Bench;

/// <summary>
/// One frame of the largest shipped level: the board standing still (baseline) against the same board with
/// every vehicle driving its way to a slot and back and every passenger walking to a vehicle and back.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBench
{
    private HeadlessHost host = null!;
    private string dataDir = null!;

    /// <summary>
    /// BenchmarkDotNet runs Setup anew for each value, so the idle and the busy board never share a
    /// host.
    /// </summary>
    [Params(false, true)]
    public bool Busy { get; set; }

    /// <summary>
    /// This count and the next are filled in only for the busy board and stay 0 otherwise.
    /// </summary>
    public int Vehicles { get; private set; }
    public int Passengers { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        Settings.ContentFolder = ContentFolder();
        dataDir = Directory.CreateTempSubdirectory("rovanta-bench-board-").FullName;
        host = new HeadlessHost(new HeadlessOptions { DataDir = dataDir, IsReachable = false, ThrowOnError = false });
        CoreBoot.LoadCoreAndWait(host);
        BoardScene.Build();
        host.Step();
        var level = LargestLevel();
        level.LoadLevel();
        var lot = ParkingLot.cur!;
        BusStation.cur!.CallOfDuty(out var colors);
        lot.AddMinionToQueue(colors);
        host.StepFrames(30);
        if (Busy) StartEverything(lot, level.totalMinionNum);
        // Past the first passes, so every pooled tween record and path buffer already exists.
        host.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, since the folder being deleted is its data directory.
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Description = "one board frame")]
    public void Frame() => host.Step();

    private void StartEverything(ParkingLot lot, int passengers)
    {
        var buses = BusStation.cur!.groundBus;
        Vehicles = buses.Count;
        float speed = Config.cur!.busMoveSpeed;
        for (int i = 0; i < buses.Count; i++)
        {
            // Slot 0 is left out and the others are dealt in turn: with 8 slots, vehicles 0 to 6
            // get slots 1 to 7 and vehicle 7 gets slot 1 again. At least two slots are needed, or
            // the remainder divides by zero.
            var slot = lot.parkSlots[1 + i % (lot.parkSlots.Length - 1)];
            var points = lot.GeneratePath(slot, buses[i], out float length);
            // The look-ahead shrinks as the path grows: 0.1 at the average length, 0.05 at twice
            // that.
            var options = new PathOptions { LookAhead = Config.cur.averageBusParkPathLength / length * 0.1f };
            // Endless back-and-forth loops keep the load steady however many frames are measured.
            buses[i].Transform.FollowPathAtSpeed(points, speed, options).SetLoops(-1, LoopMode.Yoyo);
        }

        var pile = JunkPile.ins!;
        Passengers = passengers;
        var head = lot.MinionColumnInfos[0].StandPoints[0].Position;
        for (int i = 0; i < passengers; i++)
        {
            var minion = pile.GetMinion((JunkColor)(i % BoardPalette.PLAYABLE_COUNT));
            // Starting places form a grid 9 wide and 8 deep at 0.3 spacing. Passenger 10 stands at
            // x -0.9, z 0.3 from the head, and passenger 72 shares the place of passenger 0.
            minion.Transform.Position = head + new Vector3(0.3f * (i % 9) - 1.2f, 0f, 0.3f * (i / 9 % 8));
            var target = lot.parkSlots[1 + i % (lot.parkSlots.Length - 1)].Transform.Position;
            // This corner point makes the walk run sideways along the exit's line first and then
            // turn towards the slot.
            var onLine = new Vector3(target.X, lot.MinionExitPoint.Y, lot.MinionExitPoint.Z);
            minion.SetAnim(Minion.ANIM_RUN);
            minion.InitOnboardRotation();
            minion.Tween = minion.Transform.FollowPathAtSpeed(new[] { lot.MinionExitPoint, onLine, target }, Config.cur.minionMoveSpeed)
                .SetLoops(-1, LoopMode.Yoyo).OnUpdate(minion.OnboardRotate);
        }
    }

    private static BusLevelSO LargestLevel()
    {
        var levels = BusLevelSO.ReadFolder(BusLevelSO.ContentLevelFolder);
        var largest = levels[0];
        foreach (var level in levels)
        {
            // The strict comparison keeps the earlier level on a tie. The list must not be empty,
            // as its first entry is the starting candidate.
            if (level.busPosDatas.Count > largest.busPosDatas.Count) largest = level;
        }
        return largest;
    }

    /// <summary>The repository's content folder, found upward from wherever the benchmark process runs.</summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            // A content folder without levels inside is passed over and the climb goes on; it ends
            // at the drive's root, where the parent is null.
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new DirectoryNotFoundException("No content/levels folder above " + AppContext.BaseDirectory);
    }
}
