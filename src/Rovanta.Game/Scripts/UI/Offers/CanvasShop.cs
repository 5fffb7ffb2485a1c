using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The shop: pack rows in a scroll view, the VIP rows among them. Rows whose pack can no longer be bought
/// hide, and the rows below close up.
/// </summary>
public sealed class CanvasShop : UICanvasPrime
{
    public GameObject? _starterPack;
    public GameObject? _removeAds;
    public GameObject? _removeAdsBundle;
    public RectTransform? topRect;
    public ScrollView? _scrollRect;

    /// <summary>The rows top to bottom, stacked with <see cref="rowSpacing"/> between them.</summary>
    public List<RectTransform> rows = new();

    public float rowSpacing = 30f;
    private bool _enableMrecOnDisbale;
    private int shownRowsMask = -1;

    protected override void OnCreate()
    {
        if (canvas is not null) canvas.WorldCamera = CameraCon.ins?.cam ?? Camera.Main;
        if (topRect is not null && canvas is not null) topRect.SafeAreaParentAdoption(canvas);
    }

    protected override void OnEnabled()
    {
        CanvasFloatingStuff.cur?.SetHighLightGold(true);
        var ads = AdsManager.Ins;
        _enableMrecOnDisbale = ads is not null && ads.IsMRECShowing;
        if (_enableMrecOnDisbale) ads!.HideMrec();
        shownRowsMask = -1;
        OnUpdate();
        if (_scrollRect is not null) _scrollRect.VerticalNormalizedPosition = 1f;
    }

    protected override void OnDisabled()
    {
        CanvasFloatingStuff.cur?.SetHighLightGold(false);
        if (_enableMrecOnDisbale) AdsManager.Ins?.ShowMREC();
    }

    protected override void OnUpdate()
    {
        var offers = BuyingPackDataFragment.cur?.gameData;
        _starterPack?.SetActive(offers is null || !offers.isStarterPackBought);
        _removeAds?.SetActive(!AdsManager.isNoAds);
        bool forever = DataManager.ins?.gameData?.IsRemoveAdsForever ?? false;
        _removeAdsBundle?.SetActive(!AdsManager.isNoAds || !forever);
        StackRows();
    }

    public void ButtonClose()
    {
        AudioManager.ins?.PlaySound(SoundType.UIClick);
        Close();
    }

    /// <summary>The top bar's plus button calls this after opening the shop; there is nothing to scroll to.</summary>
    public void DoScrollEffect()
    {
    }

    /// <summary>Places the shown rows one under the other; only when the set of shown rows changes.</summary>
    private void StackRows()
    {
        int mask = 0;
        for (int i = 0; i < rows.Count && i < 31; i++)
        {
            if (rows[i].GameObject.ActiveSelf) mask |= 1 << i;
        }
        if (mask == shownRowsMask) return;
        shownRowsMask = mask;
        float y = rowSpacing;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.GameObject.ActiveSelf) continue;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, -y);
            y += row.SizeDelta.Y + rowSpacing;
        }
        if (_scrollRect?.Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }
}
