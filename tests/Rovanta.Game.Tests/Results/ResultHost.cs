using System.Numerics;
using Rovanta.Bot;
using Rovanta.Engine;
using Rovanta.Game.Tests.Boarding;
using Rovanta.Game.Tests.Data;
using Rovanta.Game.Tests.Flow;
using static Rovanta.Game.BusType;
using static Rovanta.Game.JunkColor;

namespace Rovanta.Game.Tests.Results;

/// <summary>
/// The real game after its start-up, with a small level of six free cars of six colours in play at the level
/// index given, so a few taps win or lose it and the result screens open as they do for a player.
/// </summary>
internal sealed class ResultHost : IDisposable
{
    public const int ScreenFrameBudget = 1500;

    private readonly LogCapture log;

    public ResultHost(int levelIndex = 6, int gold = 0)
    {
        // Saved past the guided levels, so the start-up goes home and no tutorial stands over the board.
        Flow = new FlowHost(savedLevelIndex: 6).RunStartUp();
        log = new LogCapture();
        Level.gameData.level = levelIndex;
        FlowHost.Flow.InToGame();
        Wallet.AddGold(gold - Wallet.Gold, "WIN");
        Asset = BoardingFixture.FreeVehicles(MinionColumn.One, (Car, Red), (Car, Blue), (Car, Green), (Car, Yellow), (Car, Purple), (Car, Pink));
        Asset.LoadLevel();
        Assert.True(Host.RunUntil(static () => TransportCenter.cur!.IsGamePlaying, BoardingFixture.WalkInFrameBudget), "the walk-in did not end");
    }

    public FlowHost Flow { get; }
    public BusLevelSO Asset { get; }
    public HeadlessHost Host => Flow.Host;
    public List<string> LogLines => log.Lines;
    public List<string> Events => Flow.Analytics.Events;
    public static LevelDataFragment Level => CoreHost.Level;
    public static ResourcesDataFragment Wallet => CoreHost.Resources;
    public static UIManager Ui => FlowHost.Ui;
    public static AdsManager Ads => FlowHost.Ads;
    public static GrandManager Grand => FlowHost.Flow;
    public double RealNow => Host.Engine.Time.RealTime;
    public double GameNow => Host.Engine.Time.GameTime;
    public double Frame => Host.Options.FrameDelta;

    /// <summary>Each time the column's head has no car parked, the car of its colour is tapped out: won.</summary>
    public CanvasVictory WinByTaps()
    {
        var tapped = new bool[6];
        for (int frame = 0; frame < ScreenFrameBudget && TransportCenter.cur!.InGameState != InGameState.Win; frame++)
        {
            Host.Step();
            if (ParkingLot.cur!.GetCurrentMinion(0) is not { } head) continue;
            int car = JunkPile.ins!.activeBuses.FindIndex(b => b.color == head.Color);
            if (car < 0 || tapped[car]) continue;
            tapped[car] = true;
            TapVehicle(car);
        }
        Assert.True(Host.RunUntil(static () => Ui.IsUICanvasOpened<CanvasVictory>(), ScreenFrameBudget), "no victory screen");
        return Ui.GetUICanvas<CanvasVictory>()!;
    }

    /// <summary>Four cars of colours the column's head cannot board fill the four usable slots: lost.</summary>
    public CanvasLose LoseByTaps()
    {
        var headColor = ParkingLot.cur!.GetCurrentMinion(0)!.Color;
        var buses = JunkPile.ins!.activeBuses.FindAll(b => b.color != headColor).GetRange(0, 4);
        foreach (var bus in buses)
        {
            TapVehicle(JunkPile.ins.activeBuses.IndexOf(bus));
            Assert.True(Host.RunUntil(() => bus.CurrentParkSlot is { IsBusArrive: true }, 600), "a vehicle did not park");
        }
        Assert.True(Host.RunUntil(static () => Ui.IsUICanvasOpened<CanvasLose>(), ScreenFrameBudget), "no lose screen");
        return Ui.GetUICanvas<CanvasLose>()!;
    }

    public void TapVehicle(int index)
    {
        var box = JunkPile.ins!.activeBuses[index].boxCollider!.WorldBox;
        var screen = Camera.Main!.WorldToScreenPoint(box.Center);
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Lets the pop-in end, then taps the middle of the named, shown button of the screen, as the bot does.</summary>
    public void TapButton(UICanvasPrime screen, string name) =>
        Assert.True(BotResultScreens.TapFirst(Host, screen.Transform, name), "no shown button " + name);

    public bool HasLogged(string line) => log.Lines.Contains(line);

    public int CountEvents(string text) => Events.FindAll(e => e == text).Count;

    /// <summary>Steps frames until the condition holds and returns the real time of that frame.</summary>
    public double RealTimeWhen(Func<bool> condition, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(condition, maxFrames), "the awaited moment did not come");
        return RealNow;
    }

    public void Dispose()
    {
        log.Dispose();
        Flow.Dispose();
    }
}
