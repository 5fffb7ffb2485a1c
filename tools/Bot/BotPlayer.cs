using System.Numerics;
using Rovanta.Engine;
using Rovanta.Game;

namespace Rovanta.Bot;

public readonly record struct LevelResult(int Level, bool Won, int Taps, double Seconds);

/// <summary>Plays levels by taps only, no boosters: one tap whenever the board is at rest and a slot is free.</summary>
public sealed class BotPlayer
{
    /// <summary>A level still undecided after this much game time counts as lost.</summary>
    public const double GiveUpSeconds = 900;

    private readonly BotSession session;
    private readonly BotChoice choice = new();
    private readonly int seed;

    /// <summary>Each level draws from the shared generator seeded by <paramref name="seed"/> and its number, so its result does not depend on the levels played before it.</summary>
    public BotPlayer(BotSession session, int seed)
    {
        this.session = session;
        this.seed = seed;
    }

    private HeadlessHost Host => session.Host;

    /// <summary>Taps that went through the pointer-down handler because no screen point reached the vehicle.</summary>
    public int HandlerTaps { get; private set; }

    /// <summary>Loads the level with its 1-based number as a player reaches it, and plays it to a win or a loss.</summary>
    public LevelResult Play(int levelNumber)
    {
        var levels = LevelDataFragment.cur!;
        levels.gameData.level = levelNumber - 1;
        SeedFor(levelNumber);
        double start = Host.Engine.Time.GameTime;
        levels.LoadLevel();
        return PlayLoaded(levelNumber, start);
    }

    /// <summary>Plays a level asset that is not (yet) in the content, as if it were the level of that number.</summary>
    public LevelResult Play(BusLevelSO asset, int levelNumber)
    {
        LevelDataFragment.cur!.gameData.level = levelNumber - 1;
        SeedFor(levelNumber);
        double start = Host.Engine.Time.GameTime;
        asset.LoadLevel();
        return PlayLoaded(levelNumber, start);
    }

    /// <summary>Plays the level the game itself has opened (the start-up's first level) to a win or a loss.</summary>
    public LevelResult PlayCurrent() =>
        PlayLoaded(LevelDataFragment.cur!.gameData.level + 1, Host.Engine.Time.GameTime);

    private LevelResult PlayLoaded(int levelNumber, double start)
    {
        var center = TransportCenter.cur!;
        bool hasStarted = false;
        int taps = 0;
        while (Host.Engine.Time.GameTime - start < GiveUpSeconds)
        {
            Host.Step();
            BotAds.CloseShownAd(Host);
            if (center.InGameState == InGameState.Win) return new LevelResult(levelNumber, true, taps, Host.Engine.Time.GameTime - start);
            if (!center.IsGamePlaying)
            {
                // Play is off during the walk-in; once it has been on, off again with no win is the loss.
                if (hasStarted) break;
                continue;
            }
            hasStarted = true;
            if (!IsAtRest(center) || choice.Pick(BusStation.cur!, ParkingLot.cur!) is not { } bus) continue;
            Tap(bus);
            taps++;
        }
        return new LevelResult(levelNumber, false, taps, Host.Engine.Time.GameTime - start);
    }

    private void SeedFor(int levelNumber) => SharedRandom.Seed(unchecked(seed * 7919 + levelNumber));

    /// <summary>
    /// Nobody boards or walks, no column steps, no vehicle drives to a slot or waits to leave, and a slot is free
    /// for the next one.
    /// </summary>
    private static bool IsAtRest(TransportCenter center)
    {
        var lot = ParkingLot.cur!;
        if (center.IsMinionTransporting || center.IsBusLeaving || lot.IsMinionQueueMoving) return false;
        var slots = lot.parkSlots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].IsSlotTaken && !slots[i].IsBusArrive) return false;
            if (slots[i].AssignedBus is { } bus && !AreRidersSeated(bus)) return false;
        }
        return !lot.IsAllSlotTaken(out _);
    }

    private static bool AreRidersSeated(Bus bus)
    {
        var riders = bus.currentMinions;
        for (int i = 0; i < riders.Count; i++)
        {
            if (!riders[i].IsOnBoard) return false;
        }
        return true;
    }

    /// <summary>A finger where the camera sees the vehicle; the handler only when every point is hidden behind something else.</summary>
    private void Tap(Bus bus)
    {
        var camera = Camera.Main!;
        var box = bus.boxCollider!.WorldBox;
        Span<Vector3> points = stackalloc Vector3[] { box.Center, box.Center + box.AxisY * box.HalfExtents.Y };
        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            var screenPoint = new Vector2(screen.X, screen.Y);
            var ray = camera.ScreenPointToRay(screenPoint);
            if (!Host.Engine.Physics.Raycast(ray.Origin, ray.Direction, camera.FarClipPlane, camera.CullingMask, out var hit)) continue;
            if (hit.Collider != bus.boxCollider) continue;
            Host.Tap(screenPoint);
            return;
        }
        HandlerTaps++;
        bus.OnPointerDown();
        Host.Step();
    }
}
