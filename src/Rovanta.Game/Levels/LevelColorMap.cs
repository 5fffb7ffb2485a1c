using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A permutation of the lot's colours: every vehicle of one authored colour gets the same new colour; others keep theirs.</summary>
public sealed class LevelColorMap
{
    private readonly int[] target = NewIdentity();

    public JunkColor Apply(JunkColor color) => (uint)color < (uint)target.Length ? (JunkColor)target[(int)color] : color;

    /// <summary>The distinct colours in order of first appearance, each given a random key; sorted by key (stably), they are the new colours.</summary>
    public void Permute(List<BusPosData> lot)
    {
        var distinct = new List<JunkColor>();
        for (int i = 0; i < lot.Count; i++)
        {
            if (!distinct.Contains(lot[i].color)) distinct.Add(lot[i].color);
        }
        var keys = new float[distinct.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = SharedRandom.Value;
        var order = new int[distinct.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Insertion sort: stable, so equal keys keep the order of first appearance.
        for (int i = 1; i < order.Length; i++)
        {
            int item = order[i];
            int j = i - 1;
            while (j >= 0 && keys[order[j]] > keys[item])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
        for (int i = 0; i < distinct.Count; i++) target[(int)distinct[i]] = (int)distinct[order[i]];
    }

    private static int[] NewIdentity()
    {
        var identity = new int[(int)JunkColor.Gray + 1];
        for (int i = 0; i < identity.Length; i++) identity[i] = i;
        return identity;
    }
}
