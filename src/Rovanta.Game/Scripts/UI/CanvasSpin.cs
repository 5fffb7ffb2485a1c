using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The lucky wheel: won levels earn a spin (5 for the first, 10 for each later one). The prize is drawn when the
/// spin starts, the wheel turns 5.32 s onto it, ticking as it goes, and the prize is paid when it stops.
/// </summary>
public sealed class CanvasSpin : UICanvasPrime
{
    public const int TICK_OFFSET = 45;
    public const float SPIN_SECONDS = 5.32f;
    public const float FULL_TURNS_DEGREES = 3600f;
    public const float TIMER_START = 22.5f;
    public const int FIRST_SPIN_PRIZE = 4;
    public const string SOURCE = "SPIN";
    public const string DESCRIPTION_PREFIX = "Win ";
    public const string DESCRIPTION_SUFFIX = " levels to spin the Wheel";

    public static CanvasSpin? cur;

    public Transform? wheelTrans;

    /// <summary>The wheel angle, in degrees, at which prize i lies under the pointer.</summary>
    public float[] prizeAngle = new float[6];

    public float prizeOffsetAngle = 20f;
    public Image? progressBarImage;
    public Text? passedLevelText;
    public Text? passLevelDescriptionText;
    public GameObject? spinButtonObject;
    public GameObject? lockSpinButtonObject;
    public bool isSpinable;
    public bool isSpinning;
    public int curPrizeIndex;
    public Tween spinTween;
    public float timer;
    public float lastAngle;
    public RectTransform? pointerRect;
    public Vector3 pointerNormAngle;
    public Vector3 pointerHitAngle;
    public float popTime = 0.08f;
    public Tween pointerPopTween;
    public RectTransform? mainPanelRect;

    /// <summary>The drawn prize not yet paid; -1 when none.</summary>
    private int unpaidPrize = -1;

    private Action<float>? onSpinStep;
    private Action? onSpinEnd;
    private float spinAngle;

    static CanvasSpin() => StaticState.OnReset(static () => cur = null);

    public static bool IsSpinning => cur is { isSpinning: true } spin && spin.IsAlive;

    protected override void OnCreate()
    {
        cur = this;
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(cur, this)) cur = null;
    }

    protected override void OnOpenCanvas()
    {
        CheckSpinButtonAndMore();
        SetupWheel();
        isSpinning = false;
        CanvasFloatingStuff.cur?.SetHighLightGold(true);
        if (mainPanelRect is not null) PopIn(mainPanelRect.Transform);
    }

    /// <summary>Closing stops the wheel; a prize drawn but not yet paid is paid now.</summary>
    protected override void OnCloseCanvas()
    {
        spinTween.Kill();
        PayUnpaidPrize();
        CanvasFloatingStuff.cur?.SetHighLightGold(false);
        isSpinning = false;
    }

    /// <summary>Leaving the app mid-spin pays the drawn prize and saves at once, since a quit saves nothing by itself.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused && PayUnpaidPrize()) DataManager.ins?.SaveData(isFragmentSave: true, setUserProperties: false);
    }

    protected override void OnAppQuit()
    {
        if (PayUnpaidPrize()) DataManager.ins?.SaveData(isFragmentSave: true, setUserProperties: false);
    }

    public void CheckSpinButtonAndMore()
    {
        if (SpinDataFragment.cur is not { } spin) return;
        int required = spin.GetRequiredPassedLevel();
        int passed = Math.Min(spin.gameData.levelPassedNum, required);
        if (passedLevelText is not null) passedLevelText.Value = CanvasHome.SpinProgressText(passed, required);
        if (passLevelDescriptionText is not null)
            passLevelDescriptionText.Value = DESCRIPTION_PREFIX + required.ToString(CultureInfo.InvariantCulture) + DESCRIPTION_SUFFIX;
        isSpinable = passed >= required;
        SetBar();
        spinButtonObject?.SetActive(isSpinable);
        lockSpinButtonObject?.SetActive(!isSpinable);
        CanvasHome.CheckSpinNumStatic();
    }

    public void SetBar()
    {
        if (progressBarImage is null || SpinDataFragment.cur is not { } spin) return;
        int required = spin.GetRequiredPassedLevel();
        progressBarImage.FillAmount = (float)Math.Min(spin.gameData.levelPassedNum, required) / required;
    }

    public void SetupWheel() => SetWheelAngle(SharedRandom.Range(0f, 360f));

    public void OnClickSpin()
    {
        if (isSpinning || !isSpinable || SpinDataFragment.cur is not { } spin) return;
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Spinning();
        spin.ConsumePassedLevel();
        CheckSpinButtonAndMore();
    }

    public void Spinning()
    {
        NoffSpin.UpdateNoffStatic();
        isSpinning = true;
        spinTween.Kill();
        curPrizeIndex = GetPossiblityIndex();
        unpaidPrize = curPrizeIndex;
        timer = TIMER_START;
        lastAngle = 0f;
        float target = prizeAngle[curPrizeIndex] + FULL_TURNS_DEGREES + SharedRandom.Range(-prizeOffsetAngle, prizeOffsetAngle);
        spinTween = Tweens.Value(spinAngle, target, SPIN_SECONDS, onSpinStep ??= OnSpinStep)
            .SetEase(Ease.InOutSine)
            .OnComplete(onSpinEnd ??= OnSpinEnd);
    }

    /// <summary>The first spin always lands on the 50 coins; later ones draw by the prize weights.</summary>
    public int GetPossiblityIndex()
    {
        if (SpinDataFragment.cur is not { gameData.spinRank: > 0 }) return FIRST_SPIN_PRIZE;
        return PrizeFor(SharedRandom.Range(0f, 100f));
    }

    /// <summary>The prize of a draw in [0, 100]: 40% 10 coins, 20% 50 coins, 20% VIP bus, 10% swap passengers, 10% swap cars.</summary>
    public static int PrizeFor(float draw) => draw switch
    {
        < 40f => 0,
        < 60f => 4,
        < 80f => 1,
        < 90f => 3,
        _ => 5,
    };

    public void SetPrize(int index)
    {
        var wallet = ResourcesDataFragment.cur;
        switch (index)
        {
            case 0: TopBarPayout.Coins(10, 5, SOURCE); break;
            case 1: TopBarPayout.Item(FloatingEffectType.VipBusSplash); wallet?.AddVipBus(1); break;
            case 2: TopBarPayout.Coins(125, 15, SOURCE); break;
            case 3: TopBarPayout.Item(FloatingEffectType.SwapMinionSplash); wallet?.AddSwapMinion(1); break;
            case 4: TopBarPayout.Coins(50, 10, SOURCE); break;
            case 5: TopBarPayout.Item(FloatingEffectType.SwapCarSplash); wallet?.AddSwapCar(1); break;
        }
    }

    /// <summary>A knock of the pointer, cutting short the one before.</summary>
    public void PopPointer()
    {
        if (pointerRect is null) return;
        pointerPopTween.Complete();
        var t = pointerRect.Transform;
        pointerPopTween = Tweens.CreateSequence()
            .Append(t.RotateTo(pointerHitAngle, popTime).SetEase(Ease.OutQuad))
            .Append(t.RotateLocalTo(pointerNormAngle, popTime).SetEase(Ease.Linear));
    }

    public void OnCLickExit()
    {
        if (isSpinning) return;
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    private void OnSpinStep(float angle)
    {
        SetWheelAngle(angle);
        float z = wheelTrans?.LocalEulerAngles.Z ?? Wrap(angle);
        timer += MathF.Max(z - lastAngle, 0f);
        lastAngle = z;
        if (timer <= TICK_OFFSET) return;
        timer = 0f;
        AudioManager.ins?.PlaySound(SoundType.SpinTick);
        PopPointer();
    }

    private void OnSpinEnd()
    {
        PayUnpaidPrize();
        isSpinning = false;
        AudioManager.ins?.PlaySound(SoundType.SpinEnd);
    }

    /// <summary>Pays the drawn prize once; true when there was one to pay.</summary>
    private bool PayUnpaidPrize()
    {
        if (unpaidPrize < 0) return false;
        int prize = unpaidPrize;
        unpaidPrize = -1;
        SetPrize(prize);
        return true;
    }

    private void SetWheelAngle(float angle)
    {
        spinAngle = angle;
        if (wheelTrans is not null) wheelTrans.LocalRotation = MathX.Euler(0f, 0f, angle);
    }

    private static float Wrap(float angle) => ((angle % 360f) + 360f) % 360f;
}
