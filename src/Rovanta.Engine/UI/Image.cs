namespace Rovanta.Engine.UI;

public enum ImageType
{
    Simple,
    /// <summary>Only the <see cref="Image.FillAmount"/> part is drawn, as <see cref="Image.FillMethod"/> says.</summary>
    Filled,
}

public enum FillMethod
{
    /// <summary>From the left edge (the right one when reversed).</summary>
    Horizontal,
    /// <summary>From the bottom edge (the top one when reversed).</summary>
    Vertical,
    /// <summary>A sweep around the centre starting at the top, clockwise (counter-clockwise when reversed).</summary>
    Radial360,
}

/// <summary>A rectangle of colour, optionally showing a sprite; by default it stops pointers.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Image()
    {
        RaycastTarget = true;
    }

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public bool FillReversed { get; set; }

    /// <summary>How much of a <see cref="ImageType.Filled"/> image shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = MathX.Clamp01(value);
    }
}
