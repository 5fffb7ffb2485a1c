using System.Globalization;

namespace Rovanta.Game;

/// <summary>
/// Short texts with a suffix per power of 1000. Numbers are written and read with "." and "," whatever
/// the player's region. A mantissa that rounds up to 1000 carries into the next suffix, so 999.9996K is
/// written 1M, never 100K. Past the suffix table an exponent is written as a power of ten ("e33").
/// </summary>
public partial struct BigNumber
{
    private const double TenMillion = 10_000_000.0;
    private static readonly CultureInfo NumberCulture = CultureInfo.InvariantCulture;

    public static readonly string[] sRank = BuildRanks();

    /// <summary>One decimal below 10, none from there; thousands separated by ",".</summary>
    public override string ToString()
    {
        var n = Normalize();
        if (!double.IsFinite(n.v)) return n.v.ToString(NumberCulture);
        int decimals = n.v < 10.0 ? 1 : 0;
        double shown = Math.Round(n.v, decimals, MidpointRounding.AwayFromZero);
        if (shown >= Thousand) (shown, n.m, decimals) = (shown / Thousand, n.m + 1, 1);
        return string.Concat(shown.ToString(decimals == 1 ? "#,0.0" : "#,0", NumberCulture), Suffix(n.m));
    }

    /// <summary>Exact digits below ten million, else at most five characters and a suffix: 12.34M, 50M.</summary>
    public string ToString2()
    {
        // A negative amount keeps its whole value at exponent 0: write its size, then put the sign in front.
        if (v < 0) return string.Concat("-", new BigNumber(-v, m).ToString2());
        if (!ReachesTenMillion(out double whole)) return SaturatingInt(whole).ToString(NumberCulture);
        var n = Normalize();
        if (!double.IsFinite(n.v)) return n.v.ToString(NumberCulture);
        string digits = RoundedDigits(n.v, 3, ref n.m);
        int dot = digits.IndexOf('.');
        int keep = dot < 0 || dot >= 3 ? 3 : 5;
        return string.Concat(Head(digits, keep), Suffix(n.m));
    }

    /// <summary>At most four characters, a space, then the suffix: 1.23 K, and "5 " below a thousand.</summary>
    public string ToCharacterFormat()
    {
        if (v < 0) return string.Concat("-", new BigNumber(-v, m).ToCharacterFormat());
        var n = Normalize();
        if (!double.IsFinite(n.v)) return n.v.ToString(NumberCulture);
        string digits = RoundedDigits(n.v, 2, ref n.m);
        int dot = digits.IndexOf('.');
        int keep = dot >= 0 && dot < 3 ? 4 : 3;
        return string.Concat(Head(digits, keep), " ", Suffix(n.m));
    }

    /// <summary>Reads what <see cref="ToCharacterFormat"/> writes: the first suffix of the table found anywhere in the text, then the number.</summary>
    public static BigNumber ParseFromCharacterFormat(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int exponent = 0;
        for (int i = 1; i < sRank.Length; i++)
        {
            if (!text.Contains(sRank[i], StringComparison.Ordinal)) continue;
            exponent = i;
            text = text[..^sRank[i].Length];
            break;
        }
        double value = double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, NumberCulture);
        return new BigNumber(value, exponent);
    }

    private static string Suffix(int exponent) =>
        exponent >= 0 && exponent < sRank.Length
            ? sRank[exponent]
            : string.Concat("e", (3L * exponent).ToString(NumberCulture));

    private bool ReachesTenMillion(out double whole)
    {
        whole = v;
        if (m < 0) return false;
        if (m == 0) return v >= TenMillion;
        for (int i = 0; i < m; i++)
        {
            whole *= Thousand;
            if (whole >= TenMillion) return true;
        }
        return false;
    }

    /// <summary>The mantissa rounded (halves to even) in plain digits without trailing zeros, carrying into the next exponent at 1000.</summary>
    private static string RoundedDigits(double mantissa, int decimals, ref int exponent)
    {
        double rounded = Math.Round(mantissa, decimals, MidpointRounding.ToEven);
        if (rounded >= Thousand)
        {
            rounded = Math.Round(rounded / Thousand, decimals, MidpointRounding.ToEven);
            exponent++;
        }
        string digits = rounded.ToString(decimals == 3 ? "F3" : "F2", NumberCulture);
        return digits.Contains('.') ? digits.TrimEnd('0').TrimEnd('.') : digits;
    }

    private static string Head(string text, int length) => text.Length <= length ? text : text[..length];

    private static int SaturatingInt(double value)
    {
        double whole = Math.Truncate(value);
        if (double.IsNaN(whole)) return 0;
        return whole >= int.MaxValue ? int.MaxValue : whole <= int.MinValue ? int.MinValue : (int)whole;
    }

    private static string[] BuildRanks()
    {
        var ranks = new string[31];
        ranks[0] = "";
        ranks[1] = "K";
        ranks[2] = "M";
        ranks[3] = "B";
        ranks[4] = "T";
        for (int i = 5; i < ranks.Length; i++)
        {
            char letter = (char)('a' + (i - 5));
            ranks[i] = new string(letter, 2);
        }
        return ranks;
    }
}
