namespace Rovanta.Game;

/// <summary>The VIP pack kinds: 3, 7 and 15 days.</summary>
public enum VipPackType
{
    None = 0,
    Type1 = 1,
    Type2 = 2,
    Type3 = 3,
}
