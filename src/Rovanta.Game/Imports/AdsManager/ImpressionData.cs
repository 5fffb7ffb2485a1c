namespace Rovanta.Game;

/// <summary>One paid ad impression, as the mediation manager hands it to the revenue report.</summary>
public sealed class ImpressionData
{
    public string CountryCode = "";
    public string NetworkName = "";
    public string AdUnitIdentifier = "";
    public string Placement = "";

    /// <summary>In US dollars, as the mediation service reports it.</summary>
    public double Revenue;

    public string AdFormat = "";
}
