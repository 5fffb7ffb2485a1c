namespace Rovanta.Game;

/// <summary>One paid ad impression, handed from the mediation manager to the revenue report.</summary>
public sealed class ImpressionData
{
    public string CountryCode = "";
    public string NetworkName = "";
    public string AdUnitIdentifier = "";
    public string Placement = "";

    /// <summary>In US dollars, as the SDK reports it.</summary>
    public double Revenue;

    public string AdFormat = "";
}
