namespace Rovanta.Game;

/// <summary>Camera multipliers kept for authoring; nothing in play reads them.</summary>
public sealed class CamAngleSO
{
    public float[] camMul = Array.Empty<float>();

    /// <summary>The largest multiplier; an empty list is refused, naming it.</summary>
    public float GetMaxMul()
    {
        AssetAuthoringException.RequireItems(camMul, nameof(CamAngleSO), nameof(camMul));
        float max = camMul[0];
        for (int i = 1; i < camMul.Length; i++) max = MathF.Max(max, camMul[i]);
        return max;
    }

    /// <summary>The smallest multiplier; an empty list is refused, naming it.</summary>
    public float GetMinMul()
    {
        AssetAuthoringException.RequireItems(camMul, nameof(CamAngleSO), nameof(camMul));
        float min = camMul[0];
        for (int i = 1; i < camMul.Length; i++) min = MathF.Min(min, camMul[i]);
        return min;
    }
}
