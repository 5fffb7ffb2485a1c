using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Lays a bundle out: each item kind shows when the bundle holds exactly one entry of it, with its count.
/// The shown items are spaced evenly along the row, so hidden ones leave no gap.
/// </summary>
public sealed class RewardUIController : Component
{
    public RewardUIInfo[] _infos = Array.Empty<RewardUIInfo>();
    public RewardDataSO? _rewardData;

    /// <summary>Distance between the middles of two shown items.</summary>
    public float itemSpacing = 250f;

    protected override void OnCreate() => UpdateUI();

    public void ChangeReward(RewardDataSO rewardDataSo)
    {
        _rewardData = rewardDataSo;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (_rewardData is null) return;
        int shown = 0;
        for (int i = 0; i < _infos.Length; i++)
        {
            var info = _infos[i];
            var entry = SingleEntry(_rewardData, info.RewardItemType);
            info.Root?.SetActive(entry is not null);
            if (entry is null) continue;
            shown++;
            if (info.CountTxt is not null) info.CountTxt.Value = entry.Count.ToString(CultureInfo.InvariantCulture);
        }
        Arrange(shown);
    }

    private void Arrange(int shown)
    {
        float x = -(shown - 1) * itemSpacing * 0.5f;
        for (int i = 0; i < _infos.Length; i++)
        {
            if (_infos[i].Root is not { ActiveSelf: true } root || root.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += itemSpacing;
        }
    }

    /// <summary>The one entry of that kind; none when there are none or several.</summary>
    private static RewardInfo? SingleEntry(RewardDataSO bundle, RewardItemType type)
    {
        RewardInfo? found = null;
        var infos = bundle.RewardInfos;
        for (int i = 0; i < infos.Length; i++)
        {
            if (infos[i].RewardItemType != type) continue;
            if (found is not null) return null;
            found = infos[i];
        }
        return found;
    }
}
