namespace Rovanta.Game;

/// <summary>A number of seats of one colour.</summary>
public class BusColorData
{
    public int num;
    public JunkColor color;

    public BusColorData(int num, JunkColor color)
    {
        this.num = num;
        this.color = color;
    }

    public override string ToString() => color + "  " + num;
}

/// <summary>The seats of a vehicle that left the lot before its passengers were called, with the vehicles it was blocking.</summary>
public class BusColorDataWithBackTrack
{
    public int num;
    public JunkColor color;
    public List<Bus> backTrackList;

    public BusColorDataWithBackTrack(int num, JunkColor color, List<Bus> backTrackList)
    {
        this.num = num;
        this.color = color;
        this.backTrackList = backTrackList;
    }

    public BusColorData GetColorData() => new(num, color);

    /// <summary>Once its seats are paid for, each vehicle it was blocking has one vehicle fewer in its way.</summary>
    public void DecreaseWeight()
    {
        for (int i = 0; i < backTrackList.Count; i++)
        {
            var bus = backTrackList[i];
            if (!bus.IsOutOfTunnel) bus.Weight--;
        }
    }

    public override string ToString() => color + "  " + num;
}
