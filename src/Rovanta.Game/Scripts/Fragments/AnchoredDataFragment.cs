namespace Rovanta.Game;

/// <summary>
/// A record that carries a day anchor with its packed copy: the copy is written on every save and wins on loading.
/// </summary>
public abstract class AnchoredDataFragment<TData> : DataFragment where TData : AnchoredData, new()
{
    public TData gameData = new();

    public override void Load()
    {
        if (LoadData(out TData? stored, key)) gameData = stored;
        else ResetData();
        OnStoredRead();
        gameData.UnpackAnchor();
        OnLoaded();
    }

    public override void Save()
    {
        gameData.PackAnchor();
        SaveData(gameData, key);
    }

    public override void ResetData() => gameData = new TData();

    /// <summary>Mends what the reader made of the stored record, before the anchor is unpacked.</summary>
    protected virtual void OnStoredRead()
    {
    }

    /// <summary>Runs once the record and its anchor are in place.</summary>
    protected virtual void OnLoaded()
    {
    }
}
