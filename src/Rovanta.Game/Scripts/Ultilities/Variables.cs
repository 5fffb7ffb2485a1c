/*
 * Holds shared literals: preference keys, tags, durations in seconds, text pieces and formats,
 * tick numbers and shader value names. The const values are copied into calling code at compile
 * time, so assemblies using them must be rebuilt after a change; rootDate is read at run time,
 * since a DateTime cannot be const.
 */
namespace Rovanta.Game;

/// <summary>The game's table of constants.</summary>
public static class Variables
{
    /// <summary>
    /// Values already stored under a preference key are found only by the same text, so changing
    /// the string leaves them behind.
    /// </summary>
    public const string PREF_KEY_LOAD_TIME_START = "PRF_LoadTime_Start";
    public const string PREF_KEY_LOAD_TIME_END = "PRF_LoadTime_End";
    public const string TAG_PLAYER = "Player";
    public const string TAG_KEY = "Key";
    public const string TAG_MINION = "Minion";
    /// <summary>
    /// A DateTime format on the 24-hour clock, as in 09:05:03; a TimeSpan rejects it, since its
    /// custom formats need lower-case hh and escaped colons.
    /// </summary>
    public const string TIME_FORMAT = "HH:mm:ss";

    /// <summary>
    /// In seconds, like the durations below: 14400 is 4 * 3600, four hours.
    /// </summary>
    public const double TIME_SPIN_THRESHOLD = 14400;
    public const double TIME_SPACE_SECOND = 1;
    public const double TIME_SPACE_MINUTE = 60;
    public const double TIME_SPACE_5_MINUTE = 300;
    public const double TIME_SPACE_HALF_HOUR = 1800;
    public const double TIME_SPACE_HOUR = 3600;
    public const double TIME_SPACE_DAY = 86400;
    public const double TIME_SPACE_HALF_DAY = 43200;
    public const double TIME_SPACE_WEEK = 604800;

    /// <summary>
    /// Rounds to a whole number and keeps at least one digit, so 0.2 gives 0 rather than an empty
    /// text.
    /// </summary>
    public const string TO_STRING_FLOAT_INT_FORMAT = "0";
    /// <summary>
    /// Keeps the decimal even when it is zero, so 2 gives 2.0 under the invariant culture; other
    /// cultures may write a different separator.
    /// </summary>
    public const string TO_STRING_FLOAT_ONE_DIGIT = "0.0";
    /// <summary>
    /// The trailing space is part of the text, so a number can be appended directly: Level 5.
    /// </summary>
    public const string LEVEL = "Level ";
    public const string MAX = "Max";
    public const string SLASH = "/";
    public const string PRE_ICON = "<sprite=0> ";
    public const string MAX_LEVEL = "Max Level";
    public const string VND = " VND";

    /// <summary>The layer mask of layer 7.</summary>
    public const int LAYER_MASK_DRAWABLE = 128;

    public const string BLIT_DIRT_WIDTH = "_DirtWidth";
    public const string BLIT_DIRT_HEIGHT = "_DirtHeight";
    public const string BLIT_BRUSH_WIDTH = "_BrushWidth";
    public const string BLIT_BRUSH_HEIGHT = "_BrushHeight";
    public const string BLIT_POS = "_Pos";

    /// <summary>
    /// The numbered ticks below each equal their suffix and run from 1 to 20, short of this
    /// maximum.
    /// </summary>
    public const int TIME_TICK_MAX = 30;
    public const int TIME_TICK_1 = 1;
    public const int TIME_TICK_2 = 2;
    public const int TIME_TICK_3 = 3;
    public const int TIME_TICK_4 = 4;
    public const int TIME_TICK_5 = 5;
    public const int TIME_TICK_6 = 6;
    public const int TIME_TICK_7 = 7;
    public const int TIME_TICK_8 = 8;
    public const int TIME_TICK_9 = 9;
    public const int TIME_TICK_10 = 10;
    public const int TIME_TICK_11 = 11;
    public const int TIME_TICK_12 = 12;
    public const int TIME_TICK_13 = 13;
    public const int TIME_TICK_14 = 14;
    public const int TIME_TICK_15 = 15;
    public const int TIME_TICK_16 = 16;
    public const int TIME_TICK_17 = 17;
    public const int TIME_TICK_18 = 18;
    public const int TIME_TICK_19 = 19;
    public const int TIME_TICK_20 = 20;

    /// <summary>The epoch of every timestamp the meta-game stores as seconds: 2020-01-01 00:00, wall clock, no zone.</summary>
    public static readonly DateTime rootDate = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // The engine names shader values by their property names, so these identifiers are the names.
    public const string GLOBAL_PIXEL_COUNT = "_PixelCount";
    public const string COMPUTE_PIX_COUNT = "PixCount";
    /// <summary>
    /// A different name from MAIN_TEX below, so a texture set under one is not found under the
    /// other.
    /// </summary>
    public const string COMPUTE_MAIN_TEX = "_MainTexCheck";
    public const string ALPHA = "Alpha";
    public const string FILL = "Fill";
    public const string SPRITE_FILL = "_Fill";
    public const string TEXTURE = "Text";
    public const string IS_GRAY = "IsGray";
    public const string MAIN_TEX = "_MainTex";
    public const string COLOR = "_Color";
    public const string COLOR_2 = "_Color2";
    public const string FLOAT = "_Float";
    public const string FLOAT_2 = "_Float2";
    public const string ALBEDO = "_Albedo";
    public const string MAIN_TEX_ST = "_MainTex_ST";
    public const string GLB_COLOR = "GLB_COLOR";
    public const string GLB_COLOR_2 = "GLB_COLOR_2";
    public const string GLB_FLOAT = "GLB_FLOAT";
}
