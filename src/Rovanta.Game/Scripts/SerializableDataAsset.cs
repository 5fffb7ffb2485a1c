namespace Rovanta.Game;

/// <summary>A data asset that other records refer to by its text identifier.</summary>
public abstract class SerializableDataAsset
{
    public string Guid = "";
}
