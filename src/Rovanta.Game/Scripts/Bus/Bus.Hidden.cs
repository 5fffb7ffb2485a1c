using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the hidden look, gray with a label, until the last of its blockers has left the lot.</summary>
public partial class Bus
{
    private const float REVEAL_POP_SHARE = 0.1f;
    private const float REVEAL_POP_SECONDS = 0.25f;

    private static VoidEventChannelSO HideChannel => VoidEventChannelSO.GetOrCreate(VoidEventType.OnBusMoveOutParkZone);

    public void SetHideBus(bool hide)
    {
        isFirstSetHideColor = true;
        if (IsHideBus && !hide) HideChannel.onEventRaised -= onWorldBusMoveOut;
        IsHideBus = hide;
        UpdateHideState();
        if (IsHideBus) HideChannel.onEventRaised += onWorldBusMoveOut;
    }

    public void UpdateHideState()
    {
        if (IsHideBus && GetNextNode() is null)
        {
            ShowLabels(hidden: false);
            ResetColor();
            // Free already at load: it simply shows its colour.
            if (!isFirstSetHideColor) popTween = Transform.PunchScale(Transform.LocalScale * REVEAL_POP_SHARE, REVEAL_POP_SECONDS, 10, 1f);
            HideChannel.onEventRaised -= onWorldBusMoveOut;
            IsHideBus = false;
        }
        else if (IsHideBus)
        {
            ShowLabels(hidden: true);
            ChangeToHideColor();
        }
        else
        {
            ShowLabels(hidden: false);
            ResetColor();
        }
        isFirstSetHideColor = false;
    }

    public void OnWorldBusMoveOut() => UpdateHideState();

    public void ChangeToHideColor()
    {
        var pile = JunkPile.ins!;
        pile.ChangeRenderColor(this, JunkColor.Gray);
        if (mainColorRend.Length < 3) return;
        var gray = pile.busMats[(int)JunkColor.Gray];
        if (grayMats.Length != defaultMats.Length || (grayMats.Length > 0 && grayMats[0] != gray))
        {
            grayMats = new Material[defaultMats.Length];
            Array.Fill(grayMats, gray);
        }
        mainColorRend[2].SharedMaterials = grayMats;
    }

    public void ResetColor()
    {
        JunkPile.ins?.ChangeRenderColor(this, color);
        if (mainColorRend.Length >= 3) mainColorRend[2].SharedMaterials = defaultMats;
    }

    /// <summary>A vehicle back from the pool is never left gray by its previous use.</summary>
    private void ClearHiddenState()
    {
        if (IsHideBus) HideChannel.onEventRaised -= onWorldBusMoveOut;
        IsHideBus = false;
        isFirstSetHideColor = false;
        ShowLabels(hidden: false);
        ResetColor();
    }

    private void ShowLabels(bool hidden)
    {
        // The question mark reads upright on screen whichever way the vehicle faces.
        if (hidden && HideLableGo is not null) HideLableGo.Transform.Rotation = Quaternion.Identity;
        HideLableGo?.SetActive(hidden);
        ArrowLableGo?.SetActive(!hidden);
    }
}
