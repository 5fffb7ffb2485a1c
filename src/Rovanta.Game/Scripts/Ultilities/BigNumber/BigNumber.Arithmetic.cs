namespace Rovanta.Game;

/// <summary>Arithmetic. The release flags some callers pass are accepted and not read.</summary>
public partial struct BigNumber
{
    public static BigNumber operator +(BigNumber a, BigNumber b) => a.add(b);
    public static BigNumber operator -(BigNumber a, BigNumber b) => a.subtract(b);
    public static BigNumber operator *(BigNumber a, BigNumber b) => a.multiply(b);
    public static BigNumber operator /(BigNumber a, BigNumber b) => a.divide(b);

    public BigNumber add(BigNumber bi, bool isReleaseVal = false)
    {
        int n = Math.Max(m, bi.m);
        return new BigNumber(Lower(v, n, m) + Lower(bi.v, n, bi.m), n).Normalize();
    }

    public BigNumber subtract(BigNumber bi, bool isReleaseVal = false)
    {
        int n = Math.Max(m, bi.m);
        return new BigNumber(Lower(v, n, m) - Lower(bi.v, n, bi.m), n).Normalize();
    }

    public BigNumber multiply(BigNumber bi, bool isReleaseVal = false) => new BigNumber(v * bi.v, m + bi.m).Normalize();

    /// <summary>A zero divisor gives an infinite or undefined mantissa.</summary>
    public BigNumber divide(BigNumber bi, bool isReleaseVal = false)
    {
        int n = Math.Max(m, bi.m);
        return new BigNumber(Lower(v, n, m) / Lower(bi.v, n, bi.m), 0).Normalize();
    }

    public BigNumber addPermanent(BigNumber bi, bool isRelease = false) => this = add(bi);
    public BigNumber subtractPermanent(BigNumber bi, bool isRelease = false) => this = subtract(bi);
    public BigNumber multiplyPermanent(BigNumber bi, bool isRelease = false) => this = multiply(bi);
    public BigNumber dividePermanent(BigNumber bi, bool isRelease = false) => this = divide(bi);

    public BigNumber multiplyWithFloat(float f) => new(v * f, m);
    public BigNumber multiplyWithFloatPernament(float f) => this = multiplyWithFloat(f);

    public BigNumber multiplyInt(int i) => new(v * i, m);
    public BigNumber multiplyIntPernament(int i) => this = multiplyInt(i);

    /// <summary>This value to a whole power, the mantissa kept below 1000 at every step so it cannot overflow.</summary>
    public BigNumber pow(int exp)
    {
        if (exp < 0) throw new ArithmeticException("Negative exponent");
        if (exp == 0) return new BigNumber(1.0, 0);
        if (v == 0.0 && m == 0) return this;
        double f = v;
        int e = m;
        for (int i = 1; i < exp; i++)
        {
            e += m;
            f *= v;
            // An infinite mantissa would never come below 1000: nothing more can change it.
            if (!double.IsFinite(f)) return new BigNumber(f, e);
            while (f >= Thousand)
            {
                f /= Thousand;
                e++;
            }
        }
        return new BigNumber(f, e).Normalize();
    }

    public BigNumber powPernament(int exp) => this = pow(exp);

    /// <summary>The square root; an odd exponent lends a factor 1000 to the mantissa first. Not normalised.</summary>
    public BigNumber sqrt() => m % 2 != 0
        ? new BigNumber(Math.Sqrt(v * Thousand), (m - 1) / 2)
        : new BigNumber(Math.Sqrt(v), m / 2);

    public BigNumber sqrtPermanent() => this = sqrt();
}
