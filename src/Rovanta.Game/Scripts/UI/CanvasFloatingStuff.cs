using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The top bar over home and the level: the coin counter and its bursts. The counter shows the coins plus the
/// reward pop-ups' held-back offset, so a pop-up's coins appear only once the player has seen them arrive.
/// It stays once made, so its static entry point keeps acting on it while it is closed.
/// </summary>
public sealed class CanvasFloatingStuff : UICanvasPrime
{
    public static CanvasFloatingStuff? cur;

    public Text? goldText;
    public CanvasGroup? canvasGroup;
    public CanvasBurst? _ticketParticle;

    /// <summary>Indexed by <see cref="FloatingEffectType"/>.</summary>
    public CanvasBurst?[] popParticles = new CanvasBurst?[4];

    public CanvasBurst? sparkEffect;
    public GameObject? _settingButton;
    public RectTransform? topRect;

    private int shownGold = int.MinValue;

    static CanvasFloatingStuff() => StaticState.OnReset(static () => cur = null);

    /// <summary>The number the counter shows.</summary>
    public static int DisplayedGold => (ResourcesDataFragment.cur?.Gold ?? 0) + RewardDataSO.DECREASE_TICKET_UI;

    protected override void OnCreate()
    {
        cur = this;
        if (canvas is null) return;
        canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
        if (topRect is not null) topRect.SafeAreaParentAdoption(canvas);
    }

    protected override void OnOpenCanvas()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        ShowGold();
    }

    protected override void OnUpdate() => ShowGold();

    /// <summary>Writes the displayed coins into the counter; nothing before the top bar was made.</summary>
    public static void UpdateGold() => cur?.ShowGold();

    /// <summary>The coin burst, at half of <paramref name="rateOverTime"/> coins a second.</summary>
    public void PopUpTicket(int rateOverTime)
    {
        if (_ticketParticle is not null)
        {
            _ticketParticle.RateOverTime = rateOverTime / 2;
            _ticketParticle.Play();
        }
        AudioManager.ins?.PlaySound(SoundType.ClaimStuff);
    }

    /// <summary>The burst of one item kind; <paramref name="task"/>, when given, runs <paramref name="delay"/> real seconds later.</summary>
    public void PopItemStuff(FloatingEffectType effectType, Vector2 pos, Timer.Task? task = null, float delay = 0.76f)
    {
        int index = (int)effectType;
        if ((uint)index < (uint)popParticles.Length) popParticles[index]?.Play();
        AudioManager.ins?.PlaySound(SoundType.ClaimStuff);
        if (task is not null) Timer.ScheduleSupreme(delay, task);
    }

    /// <summary>A payment refused for want of coins.</summary>
    public void PopMoneyShortage()
    {
        sparkEffect?.Play();
        var audio = AudioManager.ins;
        if (audio is null) return;
        audio.PlaySound(SoundType.NotEnoughMoney);
        audio.MakeVibrate(HapticStrength.Medium);
    }

    /// <summary>The gear: the settings, except over a won level, whose victory screen is on its way.</summary>
    public void OnClickSetting()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        if (TransportCenter.cur is { InGameState: InGameState.Win } && GrandManager.ins is { IsGame: true }) return;
        UIManager.ins?.OpenUI<CanvasSetting>();
    }

    /// <summary>The "+" beside the coins: the shop, scrolled to its coin packs.</summary>
    public void ButtonPlusTicket()
    {
        Log.Info("Okia");
        UIManager.ins?.OpenUI<CanvasShop>()?.DoScrollEffect();
    }

    public void SetActiveButtonSetting(bool state) => _settingButton?.SetActive(state);

    /// <summary>Screens that pay out call this when they open and close; the counter looks the same either way.</summary>
    public void SetHighLightGold(bool isHighLight)
    {
    }

    private void ShowGold()
    {
        int gold = DisplayedGold;
        if (gold == shownGold || goldText is null) return;
        shownGold = gold;
        goldText.Value = gold.ToString(CultureInfo.InvariantCulture);
    }
}
