using System.Globalization;
using Newtonsoft.Json;

namespace Rovanta.Game;

public enum AnalyticsValueKind { Text, Integer, Double }

/// <summary>One named parameter of an analytics or attribution record: a text, a 64-bit integer or a double.</summary>
public readonly struct AnalyticsParameter
{
    private readonly string text;
    private readonly long integer;
    private readonly double number;

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Text;
        text = value ?? "";
        integer = 0;
        number = 0;
    }

    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Integer;
        text = "";
        integer = value;
        number = 0;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Kind = AnalyticsValueKind.Double;
        text = "";
        integer = 0;
        number = value;
    }

    public string Name { get; }
    public AnalyticsValueKind Kind { get; }

    /// <summary>The value as text, the way the record shows it.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => number.ToString("R", CultureInfo.InvariantCulture),
        _ => text,
    };

    internal void WriteTo(JsonWriter json)
    {
        json.WritePropertyName(Name);
        switch (Kind)
        {
            case AnalyticsValueKind.Integer:
                json.WriteValue(integer);
                break;
            case AnalyticsValueKind.Double:
                // JSON has no NaN or infinity; such a revenue is written as text rather than breaking the line.
                if (double.IsFinite(number)) json.WriteValue(number);
                else json.WriteValue(ValueText);
                break;
            default:
                json.WriteValue(text);
                break;
        }
    }
}
