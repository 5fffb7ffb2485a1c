using System.Numerics;

namespace Rovanta.Game;

/// <summary>A payout with its burst on the top bar, as the daily screens and the wheel pay.</summary>
public static class TopBarPayout
{
    public const float ITEM_DELAY = 0.76f;

    /// <summary>The coin burst at <paramref name="burstRate"/>, then the coins.</summary>
    public static void Coins(int coins, int burstRate, string source)
    {
        CanvasFloatingStuff.cur?.PopUpTicket(burstRate);
        ResourcesDataFragment.cur?.AddGold(coins, source);
    }

    /// <summary>The burst of one booster kind; the caller credits the booster.</summary>
    public static void Item(FloatingEffectType effect) => CanvasFloatingStuff.cur?.PopItemStuff(effect, Vector2.Zero, null, ITEM_DELAY);
}
