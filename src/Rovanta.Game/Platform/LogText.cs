/*
 * Rewrites text one UTF-16 unit at a time, giving common characters a short escape and other
 * control characters a four-digit hex one.
 */
using System.Globalization;
using System.Text;

namespace Rovanta.Game;

/// <summary>Outside text made safe for one log line: line breaks and other control characters are escaped.</summary>
public static class LogText
{
    public static string Escape(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                // Doubling the backslash keeps a typed backslash-n distinct from a real line
                // break.
                case '\\': result.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }
}
