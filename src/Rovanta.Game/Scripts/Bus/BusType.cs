namespace Rovanta.Game;

/// <summary>The vehicle kinds: a car seats 4, a van 6, a bus 10.</summary>
public enum BusType
{
    Car = 0,
    Van = 1,
    Bus = 2,
}

public static class BusTypeSeats
{
    private static readonly int[] seats = { 4, 6, 10 };

    public const int KindCount = 3;

    public static bool IsKind(BusType type) => (uint)type < KindCount;

    public static int Of(BusType type) =>
        IsKind(type) ? seats[(int)type] : throw new ArgumentOutOfRangeException(nameof(type), type, "No such vehicle kind.");
}
