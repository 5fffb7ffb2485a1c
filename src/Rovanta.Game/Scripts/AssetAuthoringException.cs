namespace Rovanta.Game;

/// <summary>An authored asset that breaks a rule of its own, caught where it is read rather than later in play; names the asset and the field.</summary>
public sealed class AssetAuthoringException : Exception
{
    public AssetAuthoringException(string asset, string field, string problem)
        : base(asset + ": " + field + ": " + problem)
    {
        Asset = asset;
        Field = field;
    }

    public string Asset { get; }
    public string Field { get; }

    /// <summary>Refuses an empty authored list: nothing could be picked from it.</summary>
    public static void RequireItems<T>(T[]? items, string asset, string field)
    {
        if (items is null || items.Length == 0) throw new AssetAuthoringException(asset, field, "the list is empty; it needs at least one entry");
    }
}
