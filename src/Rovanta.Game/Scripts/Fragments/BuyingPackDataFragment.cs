using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The saved offer flags; so far only the one the pack grants need: the starter pack is given once per saved record.</summary>
public class BuyingPackDataFragment : DataFragment
{
    public static BuyingPackDataFragment? cur;

    public Data gameData = new();

    static BuyingPackDataFragment() => StaticState.OnReset(() => cur = null);

    public BuyingPackDataFragment() => cur = this;

    public override void Load()
    {
        if (LoadData(out Data? stored, key)) gameData = stored;
        else ResetData();
    }

    public override void Save() => SaveData(gameData, key);

    public override void ResetData() => gameData = new Data();

    public class Data
    {
        public bool isStarterPackBought;
    }
}
