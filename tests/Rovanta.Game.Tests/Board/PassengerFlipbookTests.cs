/*
 * Checks how a board passenger animates, moves and is reused: which mesh a clip shows at a given
 * time, when a clip restarts, what state a passenger has when taken from the pile again, and where
 * a queue step puts it. Tests that need hand-made frames drive an AnimMesher directly; the others
 * take passengers from the pile or from a loaded level's queue. Each test creates its own
 * BoardHost first, because the pile and the lot are then reached through static members, and
 * disposes it at the end.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Board;

public sealed class PassengerFlipbookTests
{
    /// <summary>
    /// With 24 frames per second and 8 meshes the index is the whole part of seconds * 24, modulo
    /// 8: 0.5 s gives 12, so 4; 0.33 s gives 7.92, cut down to 7; 1 s gives 24, which wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.5f, 4)]
    [InlineData(0.33f, 7)]
    [InlineData(1.0f, 0)]
    public void A_clip_shows_its_elapsed_frames_modulo_its_length(float seconds, int frame)
    {
        using var board = new BoardHost();
        var frames = new Mesh[8];
        for (int i = 0; i < frames.Length; i++) frames[i] = new Mesh("frame" + i);
        var go = new GameObject("Mesher");
        // The clips are set up on activation, so the object stays inactive until its mesh arrays
        // are assigned.
        go.SetActive(false);
        var mesher = go.AddComponent<AnimMesher>();
        // Idle and sit get one mesh each because activation throws for a clip without frames.
        mesher.idleMeshes = mesher.sitMeshes = new[] { new Mesh("still") };
        mesher.runMeshes = frames;
        mesher.runTimeToIndex = 24f;
        go.SetActive(true);

        Assert.Equal(8, mesher.runCount);
        Assert.Same(frames[frame], mesher.GetRun(seconds));
    }

    [Fact]
    public void Setting_the_playing_clip_again_goes_on_and_forcing_restarts_it()
    {
        using var board = new BoardHost();
        var minion = BoardHost.Pile.GetMinion(JunkColor.Red);
        minion.SetAnim(Minion.ANIM_RUN);
        // Lets the clip time move off zero; otherwise going on and restarting would look the same
        // below.
        board.Host.StepFrames(5);
        float playing = minion.anim!.time;
        Assert.True(playing > 0f);

        minion.SetAnim(Minion.ANIM_RUN);
        Assert.Equal(playing, minion.anim.time);

        minion.SetAnim(Minion.ANIM_RUN, force: true);
        Assert.Equal(0f, minion.anim.time);
        Assert.Equal(Minion.ANIM_RUN, minion.anim.curAnim);
    }

    [Fact]
    public void Each_passenger_swaps_its_shown_mesh_through_the_shared_frames_of_its_clip()
    {
        using var board = new BoardHost();
        var a = BoardHost.Pile.GetMinion(JunkColor.Blue);
        var b = BoardHost.Pile.GetMinion(JunkColor.Yellow);
        a.SetAnim(Minion.ANIM_RUN);
        b.SetAnim(Minion.ANIM_SEAT);
        var seen = new HashSet<Mesh>();
        // Long enough for one full pass of the run clip: its frame count divided by its rate, in
        // seconds, turned into host frames.
        int frames = board.FramesFor(1.0 / MinionTemplates.RUN_FPS * MinionTemplates.RunFrames.Length);
        for (int i = 0; i < frames; i++)
        {
            board.Host.Step();
            seen.Add(a.rend!.Mesh!);
            Assert.Contains(b.rend!.Mesh!, MinionTemplates.SitFrames);
        }

        // An equal count together with the membership check below shows that no run frame was
        // skipped.
        Assert.Equal(MinionTemplates.RunFrames.Length, seen.Count);
        Assert.All(seen, mesh => Assert.Contains(mesh, MinionTemplates.RunFrames));
    }

    [Fact]
    public void A_passenger_takes_its_colour_row_and_starts_idle_at_its_own_size_off_any_parent()
    {
        using var board = new BoardHost();
        var minion = BoardHost.Pile.GetMinion(JunkColor.Purple);
        var parent = new GameObject("Seat");
        // Parent, scale, clip and board flag are all changed before the push, so each assertion
        // below fails if reuse leaves that one behind.
        minion.Transform.SetParent(parent.Transform);
        minion.Transform.LocalScale = minion.OnBusScale;
        minion.SetAnim(Minion.ANIM_SEAT);
        minion.IsOnBoard = true;
        BoardHost.Pile.Push(minion);

        var again = BoardHost.Pile.GetMinion(JunkColor.Cyan);

        // Proves the pile handed back the same object, without which the reset checks would say
        // nothing.
        Assert.Same(minion, again);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(again.RootScale, again.Transform.LocalScale);
        Assert.False(again.IsOnBoard);
        Assert.Equal(Minion.ANIM_IDLE, again.anim!.curAnim);
        Assert.Equal(BoardPalette.Of(JunkColor.Cyan), again.rend!.SharedMaterials[MinionTemplates.SHIRT].Color);
    }

    /// <summary>
    /// The step is clamped to 0..1, where 0 is the place behind and 1 the passenger's own: 1.3 ends
    /// at its own place, -0.2 at the one behind, and 0.5 halfway.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.2f, 0f)]
    public void A_step_places_the_passenger_between_the_place_behind_and_its_own(float step, float expectedAlong)
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        lot.AddMinionToQueue(BoardHost.Colors(3));
        var minion = lot.MinionColumnInfos[0].MinionQueue.ToArray()[2];
        var (own, behind) = lot.GetStandPointPair(2, 0);

        minion.MoveQueueSegment(step);

        var expected = behind + (own - behind) * expectedAlong;
        Assert.True(Vector3.Distance(expected, minion.Transform.Position) < 1e-4f);
        var facing = Minion.onWaitLineQuaternion * MathX.LookRotation(own - behind);
        Assert.True(MathX.Angle(facing, minion.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_passenger_past_the_last_place_stands_on_the_last_point_and_keeps_its_rotation()
    {
        using var board = new BoardHost();
        board.LoadFirstContentLevel(MinionColumn.One);
        var lot = BoardHost.Lot;
        lot.AddMinionToQueue(BoardHost.Colors(1));
        var minion = lot.GetCurrentMinion(0)!;
        var turned = MathX.Euler(0f, 77f, 0f);
        minion.Transform.Rotation = turned;
        // Three places past the last stand point, so there is no pair of places to move between
        // and the half step must not shift the passenger.
        minion.QueueIndex = lot.minionStandPosMaxIndex + 3;

        minion.MoveQueueSegment(0.5f);

        Assert.Equal(lot.MinionColumnInfos[0].StandPoints[lot.minionStandPosMaxIndex].Position, minion.Transform.Position);
        Assert.True(MathX.Angle(turned, minion.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_colour_change_pops_the_scale_and_settles_back()
    {
        using var board = new BoardHost();
        var minion = BoardHost.Pile.GetMinion(JunkColor.Red);
        minion.PopOnColorChange();
        // Three frames land inside the pop, while the scale is still away from its resting size.
        board.Host.StepFrames(3);
        Assert.NotEqual(minion.RootScale, minion.Transform.LocalScale);

        board.Host.RunGameSeconds(0.3);
        Assert.True(Vector3.Distance(minion.RootScale, minion.Transform.LocalScale) < 1e-4f);
    }

    [Theory]
    [InlineData("idleMeshes")]
    [InlineData("runMeshes")]
    [InlineData("sitMeshes")]
    public void A_clip_without_frames_is_refused_when_the_frames_are_set_up_naming_the_clip(string empty)
    {
        using var board = new BoardHost();
        var go = new GameObject("Mesher");
        go.SetActive(false);
        var mesher = go.AddComponent<AnimMesher>();
        // Just one clip is empty per case, so the field named in the error can only come from that
        // clip.
        mesher.idleMeshes = empty == "idleMeshes" ? Array.Empty<Mesh>() : new[] { new Mesh("idle") };
        mesher.runMeshes = empty == "runMeshes" ? Array.Empty<Mesh>() : new[] { new Mesh("run") };
        mesher.sitMeshes = empty == "sitMeshes" ? Array.Empty<Mesh>() : new[] { new Mesh("sit") };

        var error = Assert.Throws<AssetAuthoringException>(() => go.SetActive(true));

        Assert.Equal("AnimMesher", error.Asset);
        Assert.Equal(empty, error.Field);
        Assert.StartsWith("AnimMesher: " + empty + ": ", error.Message);
    }
}
