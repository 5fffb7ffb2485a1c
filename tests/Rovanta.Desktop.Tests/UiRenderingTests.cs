/*
 * Builds a small canvas in a real window, checks it in saved pictures, then presses its button
 * with a scripted mouse at two window sizes. Element places the objects,
 * RenderingSmokeTests.AssertPixel checks flat colours and InkBox measures the text. Pointer
 * changes take effect in the next RunFrame, so each press or release is followed by a frame before
 * its result is checked. The click count carries through the whole test, so the steps depend on
 * their order.
 */
using System.Numerics;
using Rovanta.Engine;
using Rovanta.Engine.Desktop;
using EngineColor = Rovanta.Engine.Color;
using Raylib = Raylib_cs.Raylib;

namespace Rovanta.Desktop.Tests;

/// <summary>One real window (Xvfb on CI): a UI panel, its text and a button, drawn and pressed through the window loop.</summary>
public class UiRenderingTests
{
    [Fact]
    public void A_panel_with_text_and_a_button_show_where_placed_and_a_mouse_click_presses_the_button_at_any_window_size()
    {
        using var temp = new TempFolder("rovanta-ui-");
        string folder = temp.Path;
        using var host = new DesktopHost(new DesktopOptions { DataDir = folder, Offline = true });
        var mouse = new ScriptedPointer();
        host.Pointer = mouse;
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // Sizes are in reference units, two to a pixel here. The centre lies 300 units above the
        // middle, which is 150 pixels: y 480 - 150 = 330 from the top.
        var panel = Element(canvas, "panel", new Vector2(0f, 300f), new Vector2(800f, 500f)).GameObject.AddComponent<Image>();
        panel.Sprite = Sprite.RoundedPanel(40f);
        panel.Color = new EngineColor(0f, 0.6f, 0.2f);
        var label = Element(panel, "label", Vector2.Zero, new Vector2(600f, 120f)).GameObject.AddComponent<Text>();
        label.Value = "HELLO";
        label.FontSize = 80f;
        var buttonImage = Element(canvas, "button", new Vector2(0f, -300f), new Vector2(400f, 150f)).GameObject.AddComponent<Image>();
        buttonImage.Color = new EngineColor(0.8f, 0f, 0f);
        var button = buttonImage.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        for (int i = 0; i < 2; i++) host.RunFrame();
        string shot = Path.Combine(folder, "ui.png");
        host.SaveScreenshot(shot);

        // 540 x 960: half the reference size, so the panel spans x 70..470 and y 205..455 from the top.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(90f, 225f), 0, 153, 51);
        RenderingSmokeTests.AssertPixel(shot, new Vector2(40f, 225f), 0, 0, 0);
        // Inside the panel's rectangle but outside its rounded corner. The 40-unit radius is 20
        // pixels around (90, 225), and this point is about 25 away.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(72f, 207f), 0, 0, 0);
        // The region lies wholly inside the panel, whose green is too dark to count, so only the
        // white text is measured.
        var ink = InkBox(shot, new Vector2(120f, 300f), new Vector2(420f, 360f));
        Assert.True(ink.Count > 150, "text pixels: " + ink.Count);
        // A 40-pixel font (ascender to descender) has capitals about 25 pixels tall, centred on the panel's middle (y 330).
        Assert.InRange(ink.Bottom - ink.Top, 21, 28);
        Assert.InRange((ink.Top + ink.Bottom) / 2, 326, 334);
        Assert.InRange((ink.Left + ink.Right) / 2, 262, 278);
        // The button spans x 170..370 and y 592..668 from the top.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(270f, 630f), 204, 0, 0);

        // The position is set before the press, because ScriptedPointer stores the current
        // position with each change.
        mouse.Position = new Vector2(270f, 630f);
        mouse.PrimaryDown = true;
        host.RunFrame();
        host.SaveScreenshot(shot);
        // A held button is drawn darker: red falls from 204 to 159, about 0.78 of it.
        RenderingSmokeTests.AssertPixel(shot, new Vector2(200f, 610f), 159, 0, 0);
        mouse.PrimaryDown = false;
        host.RunFrame();
        Assert.Equal(1, clicks);

        host.ResizeWindow(900, 600);
        host.RunFrame();
        var area = host.Area;
        // Game points count from the bottom, so the button's centre at 630 from the top becomes
        // 960 - 630 = 330.
        var buttonCentre = area.ToWindow(new Vector2(area.Width * 0.5f, area.Height * 330f / 960f), area.Width, area.Height);
        // At 0.9 of the height, 864 of 960, the press lands above the panel, whose top edge is at
        // 755.
        mouse.Position = area.ToWindow(new Vector2(area.Width * 0.5f, area.Height * 0.9f), area.Width, area.Height);
        mouse.PrimaryDown = true;
        host.RunFrame();
        mouse.Position = buttonCentre;
        mouse.PrimaryDown = false;
        host.RunFrame();
        // A release over the button is no click when the press began elsewhere.
        Assert.Equal(1, clicks);

        mouse.PrimaryDown = true;
        host.RunFrame();
        mouse.PrimaryDown = false;
        host.RunFrame();
        Assert.Equal(2, clicks);
        // A click whose press and release both fall between two frames.
        mouse.Click();
        // The button is up again when this frame runs, so only the queued changes can reveal the
        // click.
        host.RunFrame();
        Assert.Equal(3, clicks);
        host.SaveScreenshot(shot);
        // 735 from the bottom is 225 from the top, a point just inside the panel's left edge at
        // 70.
        var panelCorner = area.ToWindow(new Vector2(area.Width * 100f / 540f, area.Height * 735f / 960f), area.Width, area.Height);
        RenderingSmokeTests.AssertPixel(shot, panelCorner, 0, 153, 51);
    }

    /// <summary>
    /// The position is the offset from the parent's centre, with y upwards. Callers add the visible
    /// component to the returned rect's object.
    /// </summary>
    private static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>The bright pixels of a window region: how many, and the box around them.</summary>
    private static (int Count, int Left, int Top, int Right, int Bottom) InkBox(string png, Vector2 min, Vector2 max)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            // These start values let the first bright pixel set all four sides. If none is found
            // they are returned as they are, so the box means something only when Count is above
            // zero.
            int count = 0, left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
            for (int y = (int)min.Y; y < (int)max.Y; y++)
            {
                for (int x = (int)min.X; x < (int)max.X; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // All three channels must reach 200, which also drops the darker blended edges
                    // of the letters.
                    if (c.R < 200 || c.G < 200 || c.B < 200) continue;
                    count++;
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
            return (count, left, top, right, bottom);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
