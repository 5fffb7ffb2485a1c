/*
 * Builds the settings pop-up and the rating pop-up, and registers both through AddSideScreens.
 * Each builder adds its screen component first, then creates the widgets and stores those the
 * screen changes later, such as slashes, star images and canvas groups, in the component's fields.
 * Clicks travel the other way, through screen methods handed to the buttons. SwitchButton makes
 * the sound, music and vibrate switches.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the settings and rating pop-ups.</summary>
public static partial class ScreenTemplates
{
    public static readonly Template Setting = new("CanvasSetting", BuildSetting);
    public static readonly Template Rating = new("CanvasRating", BuildRating);

    public static UIRefSO AddSideScreens(this UIRefSO refs) => refs
        .Add<CanvasSetting>(Setting)
        .Add<CanvasRating>(Rating);

    private static void BuildSetting(GameObject root)
    {
        var screen = root.AddComponent<CanvasSetting>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        root.AddComponent<CanvasPopUpController>();
        Dim(root.Transform);

        // An invisible frame that holds the background and the controls side by side. Because the
        // controls are not children of Bg, resizing Bg leaves them where they are.
        var main = Element(root.Transform, "MainPanel", Centre, Vector2.Zero, new Vector2(880f, 1200f));
        screen.mainPanelRect = main;
        // This size is 280 shorter than the normal one, which is enough to drop the 220-unit block
        // of home and replay buttons. Bg starts at the normal size.
        screen.homePanelSize = new Vector2(880f, 720f);
        screen.normalPanelSize = new Vector2(880f, 1000f);
        var bg = Panel(main.Transform, "Bg", Top, new Vector2(0f, -20f), screen.normalPanelSize, Cream, 64f, 10f, Navy);
        screen.bgRect = bg.RectTransform;
        var ribbon = Panel(main.Transform, "Ribbon", Top, new Vector2(0f, 40f), new Vector2(700f, 150f), Navy, 75f, 8f, Color.White);
        Caption(ribbon.Transform, "SETTINGS", 72f, Color.White);
        var close = PushButton(main.Transform, CLOSE_BUTTON, Top, new Vector2(390f, 20f), new Vector2(110f, 110f), Alarm, 55f, screen.OnClickExitButton);
        Caption(close.Transform, "X", 60f, Color.White);

        var m = main.Transform;
        // Centres 270 apart with buttons 220 wide leave 50 between them. The screen keeps the
        // returned slash, not the button, because the slash is what shows the state.
        screen.soundSlashObject = SwitchButton(m, "Sound", "SOUND", -270f, Ocean, screen.OnClickSoundButton);
        screen.musicSlashObject = SwitchButton(m, "Music", "MUSIC", 0f, Leaf, screen.OnClickMusicButton);
        screen.vibrateSlashObject = SwitchButton(m, "Vibrate", "VIBRATE", 270f, Berry, screen.OnClickVibrateButton);

        var consent = PushButton(m, "Consent", Top, new Vector2(0f, -560f), new Vector2(560f, 110f), Slate, 55f, screen.OnClickConsent);
        Caption(consent.Transform, "Privacy options", 46f, Color.White);
        screen.consentButton = consent.GameObject;

        // Home and Replay share this parent, so hiding it removes both at once.
        var level = Element(m, "NotHomePanel", Top, new Vector2(0f, -730f), new Vector2(800f, 220f));
        screen.notHomePanel = level.GameObject;
        var home = PushButton(level.Transform, "Home", Centre, new Vector2(-200f, 0f), new Vector2(340f, 150f), Ocean, 50f, screen.OnClickHome);
        Caption(home.Transform, "HOME", 60f, Color.White);
        screen.homeButtonObject = home.GameObject;
        var replay = PushButton(level.Transform, "Replay", Centre, new Vector2(200f, 0f), new Vector2(340f, 150f), Gold, 50f, screen.OnClickReplay);
        Caption(replay.Transform, "REPLAY", 60f, Color.White);
        screen.retryButtonRect = replay.GameObject.GetComponent<RectTransform>();
        // Has to repeat the position given to the Replay button above. The target is the centre of
        // the row, where Replay would span x -170 to 170 and overlap Home, which spans -370 to
        // -30, so Home has to be hidden when Replay stands there.
        screen.retryRootPos = new Vector2(200f, 0f);
        screen.retryTargetPos = Vector2.Zero;
    }

    /// <summary>A round switch with its name under it; returns the "off" slash, hidden while the switch is on.</summary>
    private static GameObject SwitchButton(Transform parent, string name, string title, float x, Color color, Action onClick)
    {
        var button = PushButton(parent, name, Top, new Vector2(x, -200f), new Vector2(220f, 220f), color, 110f, onClick);
        // The first letter serves as the icon, so "SOUND" shows "S". An empty title would throw
        // here.
        Caption(button.Transform, title[..1], 100f, Color.White);
        // The slash is a child of the button and is not hidden here; the screen has to set it to
        // match the saved state.
        var slash = Panel(button.Transform, "Slash", Centre, Vector2.Zero, new Vector2(230f, 26f), Alarm, 13f, 4f, Color.White);
        Turn(slash, -45f);
        Label(parent, name + "Label", Top, new Vector2(x, -440f), new Vector2(260f, 70f), title, 44f, Ink);
        return slash.GameObject;
    }

    private static void BuildRating(GameObject root)
    {
        var screen = root.AddComponent<CanvasRating>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenCamera, POPUP_SORT);
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        Dim(root.Transform);
        var panel = Panel(root.Transform, "MainPanel", Centre, Vector2.Zero, new Vector2(880f, 760f), Cream, 64f, 10f, Navy);
        var p = panel.Transform;

        // The question and the thanks fill the same panel, each under its own CanvasGroup, so the
        // screen can show or fade one without touching the other's children.
        var stars = Stretch(p, "Rating");
        screen.ratingCg = stars.GameObject.AddComponent<CanvasGroup>();
        Label(stars.Transform, "Ask", Top, new Vector2(0f, -80f), new Vector2(780f, 200f), "Enjoying the game?\nRate it!", 60f, Ink).WordWrap = true;
        // The two star states differ only in border colour and name, and one pair of sprites is
        // shared by all the stars.
        screen.onSprite = new Sprite { Name = "StarOn", Shape = SpriteShape.Circle, BorderWidth = 8f, BorderColor = CoinRim };
        screen.offSprite = new Sprite { Name = "StarOff", Shape = SpriteShape.Circle, BorderWidth = 8f, BorderColor = Slate };
        // The screen's array decides how many stars there are, but the spacing is centred for
        // five: x runs -320, -160, 0, 160, 320. Another length needs a new start value.
        for (int i = 0; i < screen.starImages.Length; i++)
        {
            // A for loop has one variable for all its rounds, so a lambda that captured i would
            // report the final value for every star. The copy keeps each star's own zero-based
            // index: the star captioned 3 calls OnClickStar(2).
            int index = i;
            var star = PushButton(stars.Transform, "Star" + i, Centre, new Vector2(-320f + 160f * i, -20f), new Vector2(130f, 130f), Gold, 65f, () => screen.OnClickStar(index));
            screen.starImages[i] = star.GameObject.GetComponent<Image>();
            Caption(star.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Color.White);
        }
        var later = PushButton(stars.Transform, NO_THANKS_BUTTON, Bottom, new Vector2(0f, 70f), new Vector2(420f, 100f), Slate, 50f, screen.OnClickNoThanks);
        Caption(later.Transform, "No thanks", 46f, Color.White);
        screen.NoThanksButton = later.GameObject;

        var thanks = Stretch(p, "Thanks");
        screen.thanksCg = thanks.GameObject.AddComponent<CanvasGroup>();
        // The thanks layer covers the same area as the stars and is added after them, so it must
        // let touches through or it could take the taps meant for the stars.
        screen.thanksCg.BlocksRaycasts = false;
        Caption(thanks.Transform, "Thank you!", 80f, Leaf);
    }
}
