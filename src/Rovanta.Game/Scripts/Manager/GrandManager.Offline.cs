/*
 * Acts on a change between the platform's reachability, polled each update, and isNet, the last
 * state handled. Losing the network freezes time and opens CanvasInet; regaining it closes that
 * screen and lifts the freeze unless settings are open.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the freeze while the device has no network.</summary>
public sealed partial class GrandManager
{
    private static bool IsReachable => EngineCore.Running.Platform.IsReachable;

    private void OnStartNet()
    {
        if (IsReachable)
        {
            IsInternetConnected = true;
            isNet = true;
        }
        else
        {
            GoOffline();
        }
    }

    private void CheckHandle()
    {
        if (IsReachable)
        {
            if (isNet) return;
            IsInternetConnected = true;
            isNet = true;
            // With settings open time stays at 0, but IsInternetConnected is already true, so
            // UnpauseGame works once IsSettingOpen is cleared.
            if (!IsSettingOpen)
            {
                Time.TimeScale = 1f;
                IsPause = false;
            }
            UIManager.ins?.CloseUI<CanvasInet>();
        }
        else if (isNet)
        {
            GoOffline();
        }
    }

    private void GoOffline()
    {
        IsInternetConnected = false;
        isNet = false;
        Time.TimeScale = 0f;
        IsPause = true;
        UIManager.ins?.OpenUI<CanvasInet>();
    }
}
