using Rovanta.Engine;

namespace Rovanta.Game.Tests.LevelScreens;

/// <summary>The remote switch that warns when a departure from the lot leaves exactly one usable slot.</summary>
public class OneSpaceLeftTests
{
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 3, false)]
    public void The_notice_shows_when_the_switch_is_on_and_a_departure_leaves_one_slot(bool switchOn, int departures, bool shown)
    {
        using var h = new LevelScreenHost();
        new GameObject("AdsManager").AddComponent<AdsManager>().IsOneSpaceLeft = switchOn;
        h.LoadContentLevel(2);
        var screen = h.OpenGamePlay();
        h.RunSeconds(3);
        Assert.False(screen.outOfSlotNoffObject!.ActiveSelf);

        // Vehicles that leave the lot one after another each take the lowest free slot of 1 to 4.
        for (int left = 0; left < departures;)
        {
            var free = JunkPile.ins!.activeBuses.Find(static b => b.IsTouchable && b.IsStayOnBusZone && b.GetNextNode() is null);
            Assert.NotNull(free);
            free!.OnPointerDown();
            if (!free.IsStayOnBusZone) left++;
            h.Host.Step();
        }

        Assert.Equal(shown, screen.outOfSlotNoffObject.ActiveSelf && screen.outOfSlotText!.Value == CanvasGamePlay.ONE_SPACE_LEFT);
    }
}
