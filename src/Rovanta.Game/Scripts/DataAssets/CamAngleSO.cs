namespace Rovanta.Game;

/// <summary>Camera multipliers kept for authoring; nothing in play reads them.</summary>
public sealed class CamAngleSO
{
    public float[] camMul = Array.Empty<float>();

    /// <summary>The largest multiplier; the list must not be empty.</summary>
    public float GetMaxMul()
    {
        float max = camMul[0];
        for (int i = 1; i < camMul.Length; i++) max = MathF.Max(max, camMul[i]);
        return max;
    }

    /// <summary>The smallest multiplier; the list must not be empty.</summary>
    public float GetMinMul()
    {
        float min = camMul[0];
        for (int i = 1; i < camMul.Length; i++) min = MathF.Min(min, camMul[i]);
        return min;
    }
}
