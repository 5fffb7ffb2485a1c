namespace Rovanta.Game;

/// <summary>One test ad as its network serves it: which network, which format, and where the game asked for it.</summary>
public sealed record TestAd(string NetworkName, string Format, string Placement, double Revenue)
{
    public const string INTERSTITIAL = "INTER";
    public const string REWARDED = "REWARDED";
    public const string BANNER = "BANNER";
    public const string MREC = "MREC";

    public bool IsRewarded => Format == REWARDED;
}
