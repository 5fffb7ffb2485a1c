using System.Diagnostics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// The system's TTF font (DejaVu Sans or Noto Sans, asked of fontconfig, else looked for in the usual
/// folders), loaded once per pixel size and weight so that text is drawn at its own size, never scaled
/// up. Without a TTF font every size uses Raylib's built-in font.
/// </summary>
internal sealed unsafe class Fonts : IDisposable
{
    /// <summary>Sizes are kept until this many are loaded; then all are dropped and reloaded as needed (after a run of window resizes).</summary>
    private const int MaxLoaded = 48;
    private const int MinSize = 6;
    private const int MaxSize = 320;

    private static readonly string[] RegularCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf", "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
    };

    private readonly Dictionary<int, Font> loaded = new();
    private readonly int[] codepoints = GlyphSet();
    private bool pendingTrim;

    public Fonts()
    {
        RegularPath = Find("DejaVu Sans", RegularCandidates) ?? Find("Noto Sans", RegularCandidates);
        BoldPath = Find("DejaVu Sans:bold", BoldCandidates) ?? Find("Noto Sans:bold", BoldCandidates) ?? RegularPath;
        if (RegularPath is null) Log.Warning("No TTF font found (DejaVu or Noto); texts use the built-in font.");
    }

    /// <summary>The TTF file in use, or none when the built-in font stands in.</summary>
    public string? RegularPath { get; }
    public string? BoldPath { get; }

    /// <summary>The font for text drawn <paramref name="pixelSize"/> pixels high; its base size may differ only for the built-in font.</summary>
    public Font Get(int pixelSize, bool bold)
    {
        string? path = bold ? BoldPath : RegularPath;
        if (path is null) return Raylib.GetFontDefault();
        pixelSize = Math.Clamp(pixelSize, MinSize, MaxSize);
        int key = bold ? -pixelSize : pixelSize;
        if (loaded.TryGetValue(key, out var font)) return font;
        if (loaded.Count >= MaxLoaded) pendingTrim = true;
        font = Raylib.LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0) return Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        loaded.Add(key, font);
        return font;
    }

    /// <summary>Between frames only: drops every size once too many were loaded, so window resizes do not pile them up.</summary>
    public void TrimIfNeeded()
    {
        if (!pendingTrim) return;
        pendingTrim = false;
        Rlgl.DrawRenderBatchActive();
        foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }

    /// <summary>How far the pen moves after a glyph of <paramref name="font"/> drawn <paramref name="size"/> pixels high.</summary>
    public static float Advance(Font font, int codepoint, float size)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[index].AdvanceX;
        if (advance == 0f) advance = font.Recs[index].Width;
        return advance * size / font.BaseSize;
    }

    private static string? Find(string pattern, string[] candidates)
    {
        string? matched = AskFontconfig(pattern);
        if (matched is not null && IsTrueType(matched) && File.Exists(matched) && matched.Contains(pattern.Split(':')[0].Replace(" ", string.Empty), StringComparison.OrdinalIgnoreCase))
        {
            return matched;
        }
        foreach (var path in candidates)
        {
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Printable ASCII, Latin-1 and the few symbols game texts use.</summary>
    private static int[] GlyphSet()
    {
        var set = new List<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        set.AddRange(new[] { 0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193, 0x2605, 0x2713, 0x221E });
        return set.ToArray();
    }
}
