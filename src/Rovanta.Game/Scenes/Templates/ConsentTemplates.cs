/*
 * Builds the consent pop-up as an overlay canvas with two full-screen panels that share one layout
 * and differ in name, title and body text. Build adds the CDPR_CCPA component, then calls
 * BuildPanel once for each panel and stores the returned panel and card on that component. The
 * buttons of both panels call the same methods of the component, so a handler is not told which
 * panel was answered. Both panels are left inactive, and one must be switched on before anything
 * shows.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The region consent pop-up: a general panel and a California panel over a dimmed screen.</summary>
public static class ConsentTemplates
{
    public const int CONSENT_SORT = 800;

    /// <summary>
    /// The texts are laid out in a fixed box of 780 by 400 at size 42 with word wrap, so longer
    /// wording must be checked against that space.
    /// </summary>
    public const string GENERAL_TITLE = "We value your privacy";
    public const string GENERAL_BODY =
        "We and our partners use data from your device, such as its advertising identifier and rough location, " +
        "to show ads that suit you and to measure and improve the game.\n\nYour answer is kept on this device. Our privacy policy tells you more.";
    public const string CALIFORNIA_TITLE = "Your privacy choices";
    public const string CALIFORNIA_BODY =
        "As a California resident you may opt out of the sale or sharing of your personal information for ads.\n\n" +
        "Agree to let us and our partners use it to show ads that suit you, or choose No thanks to opt out.";

    public static readonly Template Consent = new("CDPR_CCPA", Build);

    private static void Build(GameObject root)
    {
        // The component has to exist before the panels, because BuildPanel binds its methods to
        // the buttons.
        var consent = root.AddComponent<CDPR_CCPA>();
        ScreenTemplates.ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, CONSENT_SORT);
        // The first child is the visual root that an answer hides.
        var popup = ScreenTemplates.Stretch(root.Transform, "Popup");
        (consent.GDPR, consent.transContentGDPR) = BuildPanel(popup.Transform, "GDPR", GENERAL_TITLE, GENERAL_BODY, consent);
        (consent.CCPA, consent.transContentCCPA) = BuildPanel(popup.Transform, "CCPA", CALIFORNIA_TITLE, CALIFORNIA_BODY, consent);
    }

    /// <summary>
    /// Returns the full-screen panel, which is what gets switched on and off, together with the
    /// card's rectangle inside it, so the card can be handled apart from the dimmed backdrop.
    /// </summary>
    private static (GameObject Panel, RectTransform Content) BuildPanel(Transform parent, string name, string title, string body, CDPR_CCPA consent)
    {
        var panel = ScreenTemplates.Stretch(parent, name);
        var dim = panel.GameObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.62f);
        // The backdrop takes the touches that miss the card, so they do not reach the screen
        // behind it.
        dim.RaycastTarget = true;

        // On the 1080-wide reference screen a card of 900 leaves 90 units free on each side.
        var card = ScreenTemplates.Panel(panel.Transform, "Content", ScreenTemplates.Centre, Vector2.Zero, new Vector2(900f, 1180f),
            ScreenTemplates.Cream, 64f, 10f, ScreenTemplates.Navy);
        var c = card.Transform;
        var ribbon = ScreenTemplates.Panel(c, "Ribbon", ScreenTemplates.Top, new Vector2(0f, 60f), new Vector2(780f, 140f),
            ScreenTemplates.Navy, 70f, 8f, Color.White);
        ScreenTemplates.Caption(ribbon.Transform, title, 58f, Color.White);

        var shield = ScreenTemplates.Disc(c, "Shield", new Vector2(0f, 330f), 190f, ScreenTemplates.Leaf, 8f, Color.White);
        ScreenTemplates.Caption(shield.Transform, "✓", 110f, Color.White);

        var text = ScreenTemplates.Label(c, "Body", ScreenTemplates.Centre, new Vector2(0f, 10f), new Vector2(780f, 400f), body, 42f, ScreenTemplates.Ink, bold: false);
        text.WordWrap = true;

        var policy = ScreenTemplates.PushButton(c, "Policy", ScreenTemplates.Centre, new Vector2(0f, -250f), new Vector2(480f, 90f),
            ScreenTemplates.Slate, 45f, consent.Btn_Ruler2);
        ScreenTemplates.Caption(policy.Transform, "Privacy policy", 40f, Color.White);

        // The two answers have equal size and mirrored positions: centres at -200 and 200 with
        // widths of 360 leave a gap of 40 between them.
        var decline = ScreenTemplates.PushButton(c, "NoThanks", ScreenTemplates.Bottom, new Vector2(-200f, 70f), new Vector2(360f, 150f),
            ScreenTemplates.Alarm, 48f, consent.BtnNoThanks);
        ScreenTemplates.Caption(decline.Transform, "No thanks", 52f, Color.White);
        var agree = ScreenTemplates.PushButton(c, "Agree", ScreenTemplates.Bottom, new Vector2(200f, 70f), new Vector2(360f, 150f),
            ScreenTemplates.Leaf, 48f, consent.Btn_Agree);
        ScreenTemplates.Caption(agree.Transform, "Agree", 56f, Color.White);

        // Switched off only after all children are in place.
        panel.GameObject.SetActive(false);
        return (panel.GameObject, card.RectTransform);
    }
}
