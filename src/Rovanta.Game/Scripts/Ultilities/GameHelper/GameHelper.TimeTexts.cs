using System.Globalization;

namespace Rovanta.Game;

public static partial class GameHelper
{
    /// <summary>Minutes and seconds, each at least two digits: 65 gives 01:05, 6000 gives 100:00.</summary>
    public static string FormatTimeMMSS(int second)
    {
        int m = second / 60;
        int s = second % 60;
        return (second < 600 ? "0" : "") + m.ToString(CultureInfo.InvariantCulture) + ":" + (s <= 9 ? "0" : "") + s.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Hours, minutes and seconds, each at least two digits: 3725 gives 01:02:05.</summary>
    public static string FormatTimeHHMMSS(int second)
    {
        int h = second / 3600;
        int r = second - 3600 * h;
        int m = r / 60;
        int s = second % 60;
        return (second <= 35999 ? "0" : "") + h.ToString(CultureInfo.InvariantCulture) + ":"
            + (r < 600 ? "0" : "") + m.ToString(CultureInfo.InvariantCulture) + ":"
            + (s <= 9 ? "0" : "") + s.ToString(CultureInfo.InvariantCulture);
    }
}
