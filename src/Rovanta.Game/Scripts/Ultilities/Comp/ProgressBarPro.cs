using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>A bar whose fill is a shader value on its own copy of the image's material.</summary>
public class ProgressBarPro : Component
{
    public static readonly int FILL = ShaderProgram.PropertyToID("_Float");

    public Image? image;
    public Material? mat;
    public float fillAmount;

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            mat?.SetFloat(FILL, fillAmount);
        }
    }

    protected override void OnCreate()
    {
        mat = image!.Material?.Clone() ?? new Material(Color.White, "ProgressBar");
        image.Material = mat;
        mat.SetFloat(FILL, fillAmount);
    }
}
