using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using Rovanta.Game;
using static Rovanta.Desktop.Tests.RenderingSmokeTests;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>Level 5 on the real board in a window: the lot, the slots, the vehicles and the passengers show where they stand.</summary>
public class BoardScreenshotTests
{
    /// <summary>Set to a file path to keep the screenshot (the README's picture is made this way).</summary>
    public const string OUTPUT_VARIABLE = "ROVANTA_BOARD_SHOT";

    private const int FrameLimit = 3000;

    [Fact]
    public void Level_five_shows_its_vehicles_the_locked_slots_a_parked_vehicle_and_the_waiting_passengers()
    {
        using var temp = new TempFolder("rovanta-board-");
        string folder = temp.Path;
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true, PauseWhenUnfocused = false });
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(GameScenes.CORE);
        Assert.True(host.RunUntil(static () => DataManager.ins is { IsDoneLoadData: true }, FrameLimit), "data did not load");

        LevelDataFragment.cur!.gameData.level = 4;
        BoardScene.Build();
        host.RunFrame();
        BusLevelSO.Read(BusLevelSO.LevelPath(5)).LoadLevel();
        var lot = ParkingLot.cur!;
        Assert.True(host.RunUntil(() => TransportCenter.cur!.IsGamePlaying && !lot.IsMinionQueueMoving, FrameLimit), "play did not start");

        // Two free vehicles park, the head passenger's colour first when one is free, and boarding starts.
        var parked = FirstFreeVehicle(lot.GetCurrentMinion(0)!.Color);
        parked.OnPointerDown();
        FirstFreeVehicle(parked.color).OnPointerDown();
        Assert.True(host.RunUntil(() => lot.parkSlots[1].IsBusArrive && lot.parkSlots[2].IsBusArrive, FrameLimit), "the tapped vehicles did not park");
        for (int i = 0; i < 40; i++) host.RunFrame();

        string shot = Path.Combine(folder, "level5.png");
        host.SaveScreenshot(shot);
        string? keep = Environment.GetEnvironmentVariable(OUTPUT_VARIABLE);
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, keep, overwrite: true);

        var camera = Camera.Main!;
        AssertLooksLike(shot, At(host, camera, lot.parkSlots[7].adsObject!.Transform.Find("LockBody")!.TransformPoint(new Vector3(0.2f, 0.05f, 0f))), BoardPalette.Of(JunkColor.Yellow));
        AssertVehicleShows(shot, host, camera, parked, BoardPalette.Of(parked.color));
        var standing = BusStation.cur!.groundBus[0];
        AssertVehicleShows(shot, host, camera, standing, BoardPalette.Of(standing.IsHideBus ? JunkColor.Gray : standing.color));
        var head = lot.GetCurrentMinion(0)!;
        AssertLooksLike(shot, At(host, camera, head.Transform.TransformPoint(new Vector3(0f, 0.33f, 0f))), BoardPalette.Of(head.Color));
    }

    private static Bus FirstFreeVehicle(JunkColor preferred)
    {
        Bus? any = null;
        foreach (var bus in BusStation.cur!.groundBus)
        {
            if (bus.IsOnSLide || bus.IsHideBus || !bus.IsTouchable || bus.GetNextNode() is not null) continue;
            if (bus.color == preferred) return bus;
            any ??= bus;
        }
        return any ?? throw new InvalidOperationException("Level 5 has no free vehicle.");
    }

    /// <summary>
    /// A fifth of a grid of points over the faces the camera sees (top and back) shows the vehicle's colour:
    /// arrows, labels, windows and open seats cover the rest. The back rows keep to the painted band of the body,
    /// which on a boarding vehicle with its seats open is only a few pixels high at the level camera's framing.
    /// </summary>
    private static void AssertVehicleShows(string png, DesktopHost host, Camera camera, Bus bus, Engine.Color color)
    {
        var collider = bus.boxCollider!;
        var half = collider.Size * 0.5f;
        int hits = 0, points = 0;
        for (float u = -0.7f; u <= 0.71f; u += 0.35f)
        {
            for (float v = -0.8f; v <= 0.81f; v += 0.4f) Count(new Vector3(half.X * u, half.Y, half.Z * v));
            for (float h = -0.3f; h <= 0.31f; h += 0.3f) Count(new Vector3(half.X * u, half.Y * h, -half.Z));
        }
        Assert.True(hits * 5 >= points, bus.Name + " (" + bus.color + ") shows its colour at " + hits + " of " + points + " points");

        void Count(Vector3 offset)
        {
            points++;
            var world = collider.Transform.TransformPoint(collider.Center + offset);
            if (HueAngle(png, At(host, camera, world), color) < 12f) hits++;
        }
    }

    /// <summary>The pixel has the hue of <paramref name="color"/>: lit or shaded, its nearest board colour by direction is that one.</summary>
    private static void AssertLooksLike(string png, Vector2 window, Engine.Color color) =>
        Assert.True(HueAngle(png, window, color) < 12f, "pixel " + window + " of " + png + " is not the hue of " + color);

    /// <summary>Degrees between the pixel's colour and <paramref name="color"/> as directions, so light and shade do not count.</summary>
    private static float HueAngle(string png, Vector2 window, Engine.Color color)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var c = Raylib.GetImageColor(image, (int)window.X, (int)window.Y);
            return MathX.Angle(new Vector3(c.R, c.G, c.B), new Vector3(color.R, color.G, color.B));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
