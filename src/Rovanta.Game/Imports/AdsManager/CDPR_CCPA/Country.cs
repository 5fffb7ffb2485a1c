namespace Rovanta.Game;

/// <summary>The IP-geolocation service's reply, read field by field by name; only <see cref="regionName"/> is used.</summary>
public sealed class Country
{
    public string? status;
    public string? country;
    public string? countryCode;
    public string? region;
    public string? regionName;
    public string? city;
    public string? zip;
    public string? lat;
    public string? lon;
    public string? timezone;
    public string? isp;
    public string? org;
}
