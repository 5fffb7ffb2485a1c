/*
 * Loads levels 1 to 30 one by one, opens the level screen and casts UI rays at points on each
 * vehicle, to prove that no part of that screen covers them. World points go through the main
 * camera to screen points, so the result depends on camera framing and screen layout together.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>Every vehicle of every shipped level can be tapped: none stands under the level screen's buttons.</summary>
public class BoardFramingTests
{
    public static IEnumerable<object[]> Levels()
    {
        for (int n = 1; n <= 30; n++) yield return new object[] { n };
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_vehicle_of_the_level_lies_under_the_level_screen(int number)
    {
        using var h = new LevelScreenHost();
        h.LoadContentLevel(number);
        h.OpenGamePlay();
        var camera = Camera.Main!;
        var ui = h.Host.Engine.Ui;
        ui.Refresh();
        foreach (var bus in JunkPile.ins!.activeBuses)
        {
            if (bus.IsOnSLide) continue;
            var box = bus.boxCollider!.WorldBox;
            // Besides the centre, two points at 80% of the half length along the box's Z axis are
            // probed: a half length of 2 gives points 1.6 either side.
            var reach = box.AxisZ * (box.HalfExtents.Z * 0.8f);
            foreach (var point in new[] { box.Center, box.Center + reach, box.Center - reach })
            {
                var screen = camera.WorldToScreenPoint(point);
                var hit = ui.Raycast(new Vector2(screen.X, screen.Y));
                // A miss passes, and so does a hit on UI outside the level screen; only an element
                // under CanvasGamePlay counts as covering the vehicle.
                Assert.True(hit is null || hit.GetComponentInParent<CanvasGamePlay>() is null,
                    "level " + number + ": " + bus.Name + " at " + point + " lies under " + hit?.GameObject.Name);
            }
        }
    }
}
