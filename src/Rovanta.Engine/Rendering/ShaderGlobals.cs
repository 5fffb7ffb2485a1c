using System.Numerics;

namespace Rovanta.Engine.Rendering;

/// <summary>Named values every shader can read (a float, a colour or a vector per name); unset names read as zero.</summary>
public sealed class ShaderGlobals
{
    private readonly Dictionary<string, Vector4> values = new(StringComparer.Ordinal);

    /// <summary>Bumps on every change, so a backend re-sends values only when something moved.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));
    public float GetFloat(string name) => GetVector(name).X;

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetVector(string name, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (values.TryGetValue(name, out var old) && old == value) return;
        values[name] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool Has(string name) => values.ContainsKey(name);
}
