/*
 * Projects the lot, its trees, and every stand point's passenger and bubbles through the level
 * camera, and compares the resulting pixels with the screen edges and the rectangles of the
 * visible controls. The test sets up the camera, loads a level and opens the screen before it
 * collects the controls, since their rectangles exist only after layout. Points and rectangles are
 * both in screen pixels with Y growing upward, which is what lets them be compared directly.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>
/// The level camera's framing on every supported screen shape: the whole lot between the station and the booster
/// row, every stand point's passenger and its bubble inside the game area with the bubble above the head, and
/// nothing of the board under the level screen's pills and buttons.
/// </summary>
public sealed class LotFramingTests
{
    /// <summary>
    /// The first three are all 9:16 at different pixel sizes, so only the canvas scale differs. The
    /// rest change the shape, up to 9:20 for 1080 x 2400.
    /// </summary>
    public static TheoryData<int, int> Screens => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 405, 720 },
        { 1080, 1900 },  // a hair wider than 9:16
        { 1080, 1950 },  // a hair taller
        { 1080, 2340 },
        { 1080, 2400 },
    };

    /// <summary>
    /// Quarter turns in degrees, because a passenger's outline on screen changes with the way it
    /// faces.
    /// </summary>
    private static readonly float[] Yaws = { 0f, 90f, 180f, 270f };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_lot_the_station_and_every_passenger_with_its_bubble_are_on_screen_and_clear_of_the_controls(int width, int height)
    {
        using var h = new LevelScreenHost();
        EffectTemplates.EffectRoot(null);
        var con = h.UseLevelCamera(width, height);
        h.LoadContentLevel(3);
        h.OpenGamePlay();
        var camera = con.cam!;
        var controls = Controls(h);
        // Make sure the level bar, the passenger counter and at least one booster button were
        // collected; without them the clearance checks below would pass for want of anything to
        // hit.
        Assert.Contains(controls, c => c.name == "LevelBar");
        Assert.Contains(controls, c => c.name == "PassengersLeft");
        Assert.Contains(controls, c => c.name.EndsWith("Booster", StringComparison.Ordinal));
        // The band is given in canvas units, and the scale factor turns it into pixels for this
        // screen.
        float bandTop = ScreenTemplates.BOTTOM_BAND * CanvasGamePlay.cur!.canvas!.ScaleFactor;

        // The lot's authored area: on screen, above the bottom band, under no control.
        var min = LotTemplates.LotMin;
        var max = LotTemplates.LotMax;
        // Steps of a sixth in x and an eighth in z give 7 x 9 = 63 points, both edges included.
        // The 1e-3 keeps rounding from dropping the last row or column.
        for (float x = min.X; x <= max.X + 1e-3f; x += (max.X - min.X) / 6f)
        {
            for (float z = min.Z; z <= max.Z + 1e-3f; z += (max.Z - min.Z) / 8f)
            {
                var point = Screen(camera, new Vector3(x, 0f, z));
                AssertOnScreen(point, width, height, "lot point " + x + ", " + z);
                Assert.True(point.Y >= bandTop, "lot point " + x + ", " + z + " lies in the bottom band at " + point);
                AssertClear(controls, point, "lot point " + x + ", " + z);
            }
        }
        foreach (var slot in ParkingLot.cur!.parkSlots)
        {
            var point = Screen(camera, slot.Transform.Position);
            AssertOnScreen(point, width, height, slot.GameObject.Name);
            AssertClear(controls, point, slot.GameObject.Name);
        }
        // Trees may run off the screen edge; they only must not lie under a control.
        foreach (var tree in TreeCrowns(h))
        {
            foreach (var point in Project(camera, tree)) AssertClear(controls, point, "a tree");
        }

        var lot = ParkingLot.cur!;
        var bubbles = EmojiPopping.cur!;
        var passenger = MinionTemplates.IdleFrames[0];
        foreach (var column in new[] { lot.DefaultMinionStandTfs, lot.ChallengeMinionStandTfs1, lot.ChallengeMinionStandTfs2, lot.ChallengeMinionStandTfs3 })
        {
            for (int i = 0; i < column.Length; i++)
            {
                string at = column[i].Parent!.GameObject.Name + " stand point " + i;
                var stand = column[i].Position;
                AssertOnScreen(Screen(camera, stand), width, height, at);
                // Starts at the lowest float so the first vertex replaces it, then gathers the
                // highest point over all four facings.
                float headTop = float.MinValue;
                foreach (float yaw in Yaws)
                {
                    // System.Numerics multiplies row vectors, so this reads left to right: scale,
                    // turn, then move to the stand point. Turning after the move would swing the
                    // passenger around the world origin.
                    var pose = Matrix4x4.CreateScale(MinionTemplates.StandingScale) * Matrix4x4.CreateFromQuaternion(MathX.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(stand);
                    foreach (var vertex in passenger.Vertices)
                    {
                        var point = Screen(camera, Vector3.Transform(vertex, pose));
                        AssertOnScreen(point, width, height, at + ": its passenger");
                        AssertClear(controls, point, at + ": its passenger");
                        headTop = MathF.Max(headTop, point.Y);
                    }
                }
                foreach (var bubble in bubbles.emojiTrans)
                {
                    // Moves the real bubble to the stand point with the offset for passengers who
                    // are not on the board.
                    bubble.Position = stand + bubbles.offsetFromMinion;
                    float bubbleBottom = float.MaxValue;
                    foreach (var point in Project(camera, bubble))
                    {
                        AssertOnScreen(point, width, height, at + ": " + bubble.GameObject.Name);
                        AssertClear(controls, point, at + ": " + bubble.GameObject.Name);
                        bubbleBottom = MathF.Min(bubbleBottom, point.Y);
                    }
                    // The bubble's lowest vertex must be strictly above the highest head vertex of
                    // any facing.
                    Assert.True(bubbleBottom > headTop, at + ": " + bubble.GameObject.Name + " reaches down to " + bubbleBottom + ", the head up to " + headTop);
                }
            }
        }
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world);
        // Drops the depth and keeps only the pixel position.
        return new Vector2(point.X, point.Y);
    }

    private static void AssertOnScreen(Vector2 point, int width, int height, string what) =>
        Assert.True(point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height, what + " is off the screen at " + point);

    private static void AssertClear(List<(string name, Vector2 min, Vector2 max)> controls, Vector2 point, string what)
    {
        foreach (var (name, min, max) in controls)
        {
            // Strict comparisons: a point exactly on a control's edge still counts as clear.
            Assert.False(point.X > min.X && point.X < max.X && point.Y > min.Y && point.Y < max.Y, what + " at " + point + " lies under " + name);
        }
    }

    /// <summary>The screen rectangles of the level screen's pills and buttons that show.</summary>
    private static List<(string name, Vector2 min, Vector2 max)> Controls(LevelScreenHost h)
    {
        // Lays the UI out now, so the corners read below match the current screen size.
        h.Host.Engine.Ui.Refresh();
        var screen = CanvasGamePlay.cur!;
        // The counter's parent is taken so that the whole pill counts, not just its text.
        var shown = new List<GameObject> { screen.levelTextRect!.GameObject, screen.minionCountText!.Transform.Parent!.GameObject };
        foreach (var button in screen.unlockBoosterButtons) shown.Add(button!);
        foreach (var button in screen.lockBoosterButtons) shown.Add(button!);
        var controls = new List<(string, Vector2, Vector2)>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var control in shown)
        {
            // Each booster has a usable and a locked button; the hidden ones cover nothing and are
            // left out.
            if (!control.ActiveInHierarchy) continue;
            control.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            // Corners 0 and 2 are opposite, lower left and upper right, so they serve as the
            // minimum and maximum.
            controls.Add((control.Name, new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y)));
        }
        return controls;
    }

    private static List<Transform> TreeCrowns(LevelScreenHost h)
    {
        var crowns = new List<Transform>();
        var renderers = new List<MeshRenderer>();
        h.Host.Engine.FindAll(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.GameObject.Name == "Crown") crowns.Add(renderer.Transform);
        }
        // Crowns are found by object name, so a rename fails here instead of silently emptying the
        // tree check.
        Assert.NotEmpty(crowns);
        return crowns;
    }

    /// <summary>Every vertex of the object's meshes, on screen.</summary>
    private static List<Vector2> Project(Camera camera, Transform root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive children are included so that bubbles are measured even while they are hidden.
        root.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        var points = new List<Vector2>();
        foreach (var renderer in renderers)
        {
            var m = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Vertices) points.Add(Screen(camera, Vector3.Transform(vertex, m)));
        }
        return points;
    }
}
