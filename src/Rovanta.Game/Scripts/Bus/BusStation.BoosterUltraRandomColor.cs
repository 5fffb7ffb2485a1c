using System.Collections;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// This part: the swap-cars booster. The vehicles still on the lot trade colours at random within each kind;
/// a vehicle's dispatch mark travels with its colour, so every colour keeps its seats, called and not called.
/// </summary>
public sealed partial class BusStation
{
    private const int COLOR_TABLE_SIZE = 24;

    /// <summary>The dispatch state and colour one vehicle of the lot will receive.</summary>
    public struct SwitchData
    {
        public bool isBusTaken;
        public JunkColor color;

        public SwitchData(bool isBusTaken, JunkColor color)
        {
            this.isBusTaken = isBusTaken;
            this.color = color;
        }
    }

    private readonly List<SwitchData> switchList = new();
    private readonly List<int> carIndexList = new();
    private readonly List<int> vanIndexList = new();
    private readonly List<int> busIndexList = new();
    private readonly List<int> carShuffleList = new();
    private readonly List<int> vanShuffleList = new();
    private readonly List<int> busShuffleList = new();
    private readonly List<Bus> swapBuses = new();

    public void BoosterUltraRandomColor()
    {
        SetPlaying(false);
        swapBuses.Clear();
        swapBuses.AddRange(groundBus);
        switchList.Clear();
        for (int i = 0; i < swapBuses.Count; i++) switchList.Add(new SwitchData(swapBuses[i].IsBusTaken, swapBuses[i].color));
        TradeBusesForCarVanPairs();
        IndexKind(BusType.Car, carIndexList, carShuffleList);
        IndexKind(BusType.Van, vanIndexList, vanShuffleList);
        IndexKind(BusType.Bus, busIndexList, busShuffleList);
        StartRoutine(IeApplySwitches());
    }

    /// <summary>
    /// A bus of ten seats and a car and a van of one colour (four and six) may swap colours without changing any
    /// colour's seats; taken and untaken vehicles never trade with each other.
    /// </summary>
    private void TradeBusesForCarVanPairs()
    {
        var free = new int[COLOR_TABLE_SIZE];
        var taken = new int[COLOR_TABLE_SIZE];
        Array.Fill(free, -1);
        Array.Fill(taken, -1);
        var freeBuses = new Stack<int>();
        var takenBuses = new Stack<int>();
        for (int i = 0; i < swapBuses.Count; i++)
        {
            var bus = swapBuses[i];
            if (bus.Type == BusType.Bus) (bus.IsBusTaken ? takenBuses : freeBuses).Push(i);
            else (bus.IsBusTaken ? taken : free)[(int)bus.Type + 2 * (int)bus.color] = i;
        }
        for (int c = 0; c <= (int)JunkColor.Gray; c++)
        {
            TradeOne(c, free, freeBuses);
            TradeOne(c, taken, takenBuses);
        }
    }

    private void TradeOne(int color, int[] table, Stack<int> buses)
    {
        if (buses.Count == 0) return;
        int bus = buses.Pop();
        int car = table[(int)BusType.Car + 2 * color];
        int van = table[(int)BusType.Van + 2 * color];
        if (car < 0 || van < 0) return;
        var busColor = swapBuses[bus].color;
        switchList[bus] = new SwitchData(switchList[bus].isBusTaken, (JunkColor)color);
        switchList[car] = new SwitchData(switchList[car].isBusTaken, busColor);
        switchList[van] = new SwitchData(switchList[van].isBusTaken, busColor);
    }

    /// <summary>The kind's vehicles and a shuffled copy; a shuffle that would change no colour is turned by one.</summary>
    private void IndexKind(BusType type, List<int> indices, List<int> shuffled)
    {
        indices.Clear();
        for (int i = 0; i < swapBuses.Count; i++)
        {
            if (swapBuses[i].Type == type) indices.Add(i);
        }
        shuffled.Clear();
        shuffled.AddRange(indices);
        GameHelper.Shuffle(shuffled);
        for (int k = 0; k < indices.Count; k++)
        {
            if (swapBuses[indices[k]].color != swapBuses[shuffled[k]].color) return;
        }
        if (shuffled.Count < 2) return;
        int first = shuffled[0];
        shuffled.RemoveAt(0);
        shuffled.Add(first);
    }

    private IEnumerator IeApplySwitches()
    {
        yield return null;
        yield return null;
        yield return null;
        var delay = Yielders.Get(Config.cur?.delayBetweenSwapCarBooster ?? 0.024f);
        for (int kind = 0; kind < BusTypeSeats.KindCount; kind++)
        {
            var (indices, shuffled) = kind switch
            {
                0 => (carIndexList, carShuffleList),
                1 => (vanIndexList, vanShuffleList),
                _ => (busIndexList, busShuffleList),
            };
            for (int k = 0; k < indices.Count; k++)
            {
                ApplySwitch(swapBuses[indices[k]], switchList[shuffled[k]]);
                yield return delay;
            }
        }
        swapBuses.Clear();
        SetPlaying(true);
    }

    private static void ApplySwitch(Bus bus, SwitchData data)
    {
        bus.IsBusTaken = data.isBusTaken;
        JunkPile.ins?.ChangeColor(bus, data.color);
        // Still hidden: back to gray, and still listening for the departure that frees it.
        if (bus.IsHideBus) bus.UpdateHideState();
        bus.Jiggle();
        AudioManager.ins?.PlaySound(SoundType.MinionOnBoard);
        AudioManager.ins?.MakeVibrate(HapticStrength.Light);
    }

    private static void SetPlaying(bool isPlaying)
    {
        if (TransportCenter.cur is { } center) center.IsGamePlaying = isPlaying;
    }
}
