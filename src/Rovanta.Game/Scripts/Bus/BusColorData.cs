namespace Rovanta.Game;

/// <summary>A number of seats of one colour; a value: an empty list's read gives 0 seats of the first colour.</summary>
public record struct BusColorData
{
    public int num;
    public JunkColor color;

    public BusColorData(int num, JunkColor color)
    {
        this.num = num;
        this.color = color;
    }

    public override readonly string ToString() => color + "  " + num;
}

/// <summary>
/// The seats of a vehicle that left the lot before its passengers were called, with the vehicles it was blocking;
/// a value: an empty list's read gives the zero record, whose list is none.
/// </summary>
public record struct BusColorDataWithBackTrack
{
    public int num;
    public JunkColor color;
    public List<Bus>? backTrackList;

    public BusColorDataWithBackTrack(int num, JunkColor color, List<Bus> backTrackList)
    {
        this.num = num;
        this.color = color;
        this.backTrackList = backTrackList;
    }

    public readonly BusColorData GetColorData() => new(num, color);

    /// <summary>Once its seats are paid for, each vehicle it was blocking has one vehicle fewer in its way.</summary>
    public readonly void DecreaseWeight()
    {
        if (backTrackList is null) return;
        for (int i = 0; i < backTrackList.Count; i++)
        {
            var bus = backTrackList[i];
            if (!bus.IsOutOfTunnel) bus.Weight--;
        }
    }

    public override readonly string ToString() => color + "  " + num;
}
