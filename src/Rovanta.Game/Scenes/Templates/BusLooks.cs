using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The shared materials of the vehicles: one body material per colour, and the parts every vehicle has.</summary>
public static class BusLooks
{
    public static readonly Material Glass = new(new Color(0.17f, 0.24f, 0.33f), "BusGlass");
    public static readonly Material Tyre = new(new Color(0.12f, 0.12f, 0.14f), "BusTyre");
    public static readonly Material Hub = new(new Color(0.78f, 0.8f, 0.84f), "BusHub");
    public static readonly Material Trim = new(new Color(0.97f, 0.97f, 0.98f), "BusTrim");
    public static readonly Material Seat = new(new Color(0.3f, 0.22f, 0.2f), "BusSeat");
    public static readonly Material Floor = new(new Color(0.42f, 0.44f, 0.48f), "BusFloor");
    public static readonly Material LabelPlate = new(new Color(1f, 1f, 1f), "BusLabelPlate") { Lit = false };
    public static readonly Material LabelInk = new(new Color(0.2f, 0.2f, 0.26f), "BusLabelInk") { Lit = false };
    public static readonly Material Arrow = new(new Color(1f, 1f, 1f, 0.9f), "BusArrow") { Lit = false };
    public static readonly Material Light = new(new Color(1f, 0.95f, 0.7f), "BusLight") { Lit = false };

    /// <summary>A fresh table of the twelve body materials, gray included, indexed by <see cref="JunkColor"/>.</summary>
    public static Material[] BusMaterials()
    {
        var mats = new Material[(int)JunkColor.Gray + 1];
        for (int i = 0; i < mats.Length; i++) mats[i] = new Material(BoardPalette.Of((JunkColor)i), "Bus" + (JunkColor)i);
        return mats;
    }
}
