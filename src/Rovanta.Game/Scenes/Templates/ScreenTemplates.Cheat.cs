/*
 * Builds a canvas with one small toggle button and a larger panel of buttons, all wired to methods
 * of a single MKTCheatCanvas component. That component is added before any button because the
 * handlers are bound to its instance. BuildCheat lays out everything, and CheatButton places the
 * upper two-column grid.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the developer's test panel, placed only in development mode.</summary>
public static partial class ScreenTemplates
{
    /// <summary>Over every screen but the input blocker.</summary>
    public const int CHEAT_SORT = 800;

    private static readonly string[] PadKeys = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "-", "0", "C" };

    public static readonly Template Cheat = new("MKTCheatCanvas", BuildCheat);

    private static void BuildCheat(GameObject root)
    {
        ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, CHEAT_SORT);
        var cheat = root.AddComponent<MKTCheatCanvas>();
        var t = root.Transform;
        var toggle = PushButton(t, "Toggle", new Vector2(0f, 0.5f), new Vector2(10f, -200f), new Vector2(110f, 80f), Ink.WithAlpha(0.75f), 20f, cheat.OnCLickToogle);
        Caption(toggle.Transform, "TEST", 34f, Color.White);

        var panel = Panel(t, "CheatPanel", Centre, new Vector2(0f, 60f), new Vector2(960f, 1360f), Ink.WithAlpha(0.95f), 48f, 6f, Gold);
        cheat.cheatPanel = panel.GameObject;
        var p = panel.Transform;
        Label(p, "Title", Top, new Vector2(0f, -40f), new Vector2(800f, 90f), "TEST PANEL", 60f, Gold);
        CheatButton(p, "HideUi", "HIDE SCREENS", 0, 0, cheat.OnClickToogleUI);
        CheatButton(p, "Reload", "RELOAD", 1, 0, cheat.OnCLickReload);
        CheatButton(p, "CheatAll", "BOOSTERS", 0, 1, cheat.OnCLickCheatAll);
        CheatButton(p, "FreeWin", "WIN LEVEL", 1, 1, cheat.FreeWin);
        CheatButton(p, "MusicOn", "MUSIC ON", 0, 2, cheat.OnClickBgMusicOn);
        CheatButton(p, "MusicOff", "MUSIC OFF", 1, 2, cheat.OnClickBgMusicOff);

        var field = Panel(p, "InputField", Top, new Vector2(-150f, -560f), new Vector2(500f, 110f), Color.White, 24f, 4f, Gold);
        // The field is a plain panel with an empty caption; the component gets that caption, and
        // typing comes from the key pad below.
        cheat.inputField = Caption(field.Transform, "", 56f, Ink);
        var jump = PushButton(p, "Jump", Top, new Vector2(290f, -560f), new Vector2(300f, 110f), Leaf, 30f, cheat.OnClickJumpToLevel);
        Caption(jump.Transform, "GO TO LEVEL", 36f, Color.White);
        for (int i = 0; i < PadKeys.Length; i++)
        {
            // A fresh local for each pass: a lambda capturing i itself would see its final value,
            // 12, on every key.
            string key = PadKeys[i];
            // Four keys to a row, so i = 5 (key "6") lands in column 1, row 1, at (-80, -870).
            var pad = PushButton(p, "Key" + key, Top, new Vector2(-240f + 160f * (i % 4), -720f - 150f * (i / 4)), new Vector2(140f, 130f), Slate, 30f, () => cheat.OnClickKey(key));
            Caption(pad.Transform, key, 56f, Color.White);
        }
        // The toggle hangs from the root, not the panel, so hiding the panel leaves it in place.
        panel.GameObject.SetActive(false);
    }

    private static void CheatButton(Transform panel, string name, string title, int column, int row, Action onClick)
    {
        // Columns fall at x -220 and 220, rows every 120 units from -170. Row 2 sits at -410; a
        // row 3 at -530 would run into the input field at -560.
        var button = PushButton(panel, name, Top, new Vector2(-220f + 440f * column, -170f - 120f * row), new Vector2(400f, 100f), Ocean, 30f, onClick);
        Caption(button.Transform, title, 40f, Color.White);
    }
}
