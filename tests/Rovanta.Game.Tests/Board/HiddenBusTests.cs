/*
 * Checks when a vehicle listed as hidden drops its gray look, using one small lot in which a
 * hidden vehicle is blocked and another is free. Each test loads that lot into its own board and
 * picks vehicles by their index in it. The tests follow the states in turn: gray while blocked,
 * coloured at load when free, coloured with a pop once the blocker leaves, and coloured after a
 * trip through the pool. The shared colour check compares against the vehicle's current colour, so
 * it also fits a recoloured one.
 */
using System.Numerics;
using static Rovanta.Testing.LevelFixtures;

namespace Rovanta.Game.Tests.Board;

public sealed class HiddenBusTests
{
    /// <summary>Vehicle 0 waits behind vehicle 1; vehicle 2 stands free; 0 and 2 are listed hidden.</summary>
    private static BusLevelSO HiddenLevel()
    {
        var level = Level(
            Vehicle(BusType.Car, JunkColor.Green, -2f, -8f, Up),
            Vehicle(BusType.Van, JunkColor.Red, -2f, -5f, Up),
            Vehicle(BusType.Bus, JunkColor.Yellow, 2f, -6f, Up));
        // Being listed is not enough to turn gray: 0 has a blocker and stays gray, while 2 has
        // none and serves as the contrast.
        level.grayBusIndexes.AddRange(new[] { 0, 2 });
        return level;
    }

    [Fact]
    public void A_blocked_hidden_vehicle_looks_gray_with_its_label_and_keeps_its_real_colour()
    {
        using var board = new BoardHost();
        board.Load(HiddenLevel());
        var hidden = Vehicles()[0];
        var gray = BoardHost.Pile.busMats[(int)JunkColor.Gray];

        Assert.True(hidden.IsHideBus);
        Assert.Equal(JunkColor.Green, hidden.color);
        Assert.Same(gray, hidden.mainColorRend[0].SharedMaterial);
        Assert.Same(gray, hidden.mainColorRend[1].SharedMaterial);
        Assert.All(hidden.mainColorRend[2].SharedMaterials, m => Assert.Same(gray, m));
        Assert.True(hidden.HideLableGo!.ActiveSelf);
        Assert.False(hidden.ArrowLableGo!.ActiveSelf);
    }

    [Fact]
    public void A_hidden_vehicle_free_at_load_shows_its_colour_at_once_without_the_pop()
    {
        using var board = new BoardHost();
        board.Load(HiddenLevel());
        var free = Vehicles()[2];

        Assert.False(free.IsHideBus);
        AssertShowsColour(free);
        Assert.False(free.PopTween.IsActive);
        // The scale is read straight after loading, so a pop that started during the next five
        // frames would show as a difference.
        var scale = free.Transform.LocalScale;
        board.Host.StepFrames(5);
        Assert.Equal(scale, free.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_vehicle_shows_its_colour_with_the_pop_when_its_last_blocker_drives_off()
    {
        using var board = new BoardHost();
        board.Load(HiddenLevel());
        var hidden = Vehicles()[0];
        var blocker = Vehicles()[1];

        // Read the scale before the tap: the reveal and its tween start inside OnPointerDown,
        // before any frame is stepped.
        var scale = hidden.Transform.LocalScale;
        blocker.OnPointerDown();

        Assert.False(blocker.IsStayOnBusZone);
        Assert.False(hidden.IsHideBus);
        AssertShowsColour(hidden);
        Assert.True(hidden.PopTween.IsActive);
        // The pop ends at the scale it started from, so only the peak over the frames proves that
        // it ran.
        float widest = 0f;
        for (int frame = 0; frame < board.FramesFor(0.25); frame++)
        {
            board.Host.Step();
            widest = MathF.Max(widest, hidden.Transform.LocalScale.X);
        }
        Assert.True(widest > scale.X * 1.03f, "it pops");
        Assert.Equal(scale, hidden.Transform.LocalScale);
    }

    [Fact]
    public void A_hidden_vehicle_handed_back_and_taken_again_starts_in_its_colour_and_no_longer_listens()
    {
        using var board = new BoardHost();
        board.Load(HiddenLevel());
        var pile = BoardHost.Pile;
        var hidden = Vehicles()[0];

        pile.Push(hidden);
        // Asking for the same type gets the pushed vehicle back, and the new colour shows that no
        // green is left over.
        var again = pile.GetBus(BusType.Car, JunkColor.Cyan, new Vector3(4f, 0f, -9f), Quaternion.Identity);

        Assert.Same(hidden, again);
        Assert.False(again.IsHideBus);
        AssertShowsColour(again);
        // A later departure must not re-test a vehicle that is no longer hidden.
        Vehicles()[1].OnPointerDown();
        Assert.False(again.PopTween.IsActive);
    }

    private static void AssertShowsColour(Bus bus)
    {
        var own = BoardHost.Pile.busMats[(int)bus.color];
        Assert.Same(own, bus.mainColorRend[0].SharedMaterial);
        Assert.Same(own, bus.mainColorRend[1].SharedMaterial);
        Assert.Equal(bus.defaultMats, bus.mainColorRend[2].SharedMaterials);
        Assert.False(bus.HideLableGo!.ActiveSelf);
        Assert.True(bus.ArrowLableGo!.ActiveSelf);
    }
}
