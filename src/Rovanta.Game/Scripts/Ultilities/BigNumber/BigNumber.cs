namespace Rovanta.Game;

/// <summary>
/// An amount of far larger range than a 64-bit integer: <see cref="v"/> x 1000^<see cref="m"/>. Normalised
/// values keep 1 &lt;= v &lt; 1000, or m = 0 with v below 1 (zero, fractions and every negative amount).
/// Constructors and conversions keep what they are given; arithmetic hands back normalised values, except
/// <see cref="sqrt"/> and the products with a plain factor.
/// </summary>
public partial struct BigNumber : IEquatable<BigNumber>
{
    private const double Thousand = 1000.0;

    public double v;
    public int m;

    public BigNumber(long value) : this(value, 0) { }
    public BigNumber(ulong value) : this(value, 0) { }
    public BigNumber(float value) : this(value, 0) { }
    public BigNumber(double value) : this(value, 0) { }
    public BigNumber(BigNumber other) : this(other.v, other.m) { }

    public BigNumber(double _v, int _m)
    {
        v = _v;
        m = _m;
    }

    public BigNumber(string text) => this = ParseFromCharacterFormat(text);

    /// <remarks>The radix is kept for callers that pass one; texts are always decimal.</remarks>
    public BigNumber(string text, int radix) => this = ParseFromCharacterFormat(text);

    public static BigNumber ZERO => new(0.0, 0);

    public static implicit operator BigNumber(long value) => new(value, 0);
    public static implicit operator BigNumber(ulong value) => new(value, 0);
    public static implicit operator BigNumber(int value) => new(value, 0);
    public static implicit operator BigNumber(uint value) => new(value, 0);
    public static implicit operator BigNumber(float value) => new(value, 0);
    public static implicit operator BigNumber(double value) => new(value, 0);

    public static BigNumber ParseFromDouble(double value) => new(value, 0);

    public void Init(ulong value)
    {
        v = value;
        m = 0;
    }

    public BigNumber CopyData(BigNumber val)
    {
        v = val.v;
        m = val.m;
        return this;
    }

    public double ToDouble() => Raise(v, m);

    public float ToFloat() => (float)Raise(v, m);

    public int ToInt() => SaturatingInt(Raise(v, m));

    public long ToLong()
    {
        double whole = Math.Truncate(Raise(v, m));
        if (double.IsNaN(whole)) return 0;
        return whole >= long.MaxValue ? long.MaxValue : whole <= long.MinValue ? long.MinValue : (long)whole;
    }

    /// <summary>The whole value rounded to an integer (halves to even), kept at this exponent; for m &gt;= 0.</summary>
    public BigNumber RoundToInt() => new(Math.Round(v, 3 * Math.Min(m, 5), MidpointRounding.ToEven), m);

    /// <summary>The normalised copy; this value is unchanged.</summary>
    public BigNumber Normalize()
    {
        double value = v;
        int exponent = m;
        if (value == 0.0) return new BigNumber(value, 0);
        while (value < 1.0 && exponent > 0)
        {
            value *= Thousand;
            exponent--;
            // A large negative amount overflows before it reaches exponent 0; it is minus infinity then.
            if (!double.IsFinite(value)) return new BigNumber(value, 0);
        }
        // An infinite or undefined mantissa would never drop below 1000; it stays as it is.
        if (!double.IsFinite(value)) return new BigNumber(value, exponent);
        while (value >= Thousand)
        {
            value /= Thousand;
            exponent++;
        }
        return new BigNumber(value, exponent);
    }

    public static bool operator ==(BigNumber a, BigNumber b) => a.Equals(b);
    public static bool operator !=(BigNumber a, BigNumber b) => !a.Equals(b);

    /// <summary>Both fields equal, with no normalisation: (1000, 0) and (1, 1) differ.</summary>
    public bool Equals(BigNumber other) => v.Equals(other.v) && m == other.m;

    public override bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public override int GetHashCode() => ToString().GetHashCode();

    public static bool operator >(BigNumber a, BigNumber b)
    {
        int n = Math.Max(a.m, b.m);
        return Lower(a.v, n, a.m) > Lower(b.v, n, b.m);
    }

    public static bool operator <(BigNumber a, BigNumber b)
    {
        int n = Math.Max(a.m, b.m);
        return Lower(a.v, n, a.m) < Lower(b.v, n, b.m);
    }

    public static bool operator >=(BigNumber a, BigNumber b) => a.Equals(b) || a > b;
    public static bool operator <=(BigNumber a, BigNumber b) => a.Equals(b) || a < b;

    public BigNumber max(BigNumber bi) => this > bi ? this : bi;

    public BigNumber min(BigNumber bi) => this < bi ? this : bi;

    public static BigNumber Clamp(BigNumber value, BigNumber min, BigNumber max) =>
        value > max ? max : value < min ? min : value;

    /// <summary>The mantissa divided by 1000 once per unit its exponent stands below <paramref name="target"/>.</summary>
    private static double Lower(double mantissa, int target, int exponent)
    {
        for (long step = exponent; step < target; step++)
        {
            // Past about a hundred steps nothing is left to divide.
            if (mantissa == 0.0 || !double.IsFinite(mantissa)) break;
            mantissa /= Thousand;
        }
        return mantissa;
    }

    private static double Raise(double mantissa, int exponent)
    {
        for (int step = 0; step < exponent; step++)
        {
            if (mantissa == 0.0 || !double.IsFinite(mantissa)) break;
            mantissa *= Thousand;
        }
        return mantissa;
    }
}
