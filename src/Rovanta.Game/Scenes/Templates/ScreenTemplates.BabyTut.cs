using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>This part: the first level's overlay with its pointing hand and step boards.</summary>
public static partial class ScreenTemplates
{
    private static readonly string[] TutSteps =
    {
        "TAP THE CAR TO PARK IT",
        "PASSENGERS BOARD THEIR OWN COLOUR",
        "A FULL CAR DRIVES AWAY",
        "MOVE EVERY PASSENGER TO WIN!",
    };

    private static void BuildBabyTut(GameObject root)
    {
        var screen = root.AddComponent<CanvasBabyTut>();
        screen.canvas = ScreenCanvas(root, CanvasRenderMode.ScreenOverlay, TUTORIAL_SORT);
        screen.canvasRect = screen.canvas.RectTransform;
        screen.canvasGroup = root.AddComponent<CanvasGroup>();
        // The vehicle under the hand must still take the tap.
        screen.canvasGroup.BlocksRaycasts = false;

        screen.tutBoardObjects = new GameObject?[TutSteps.Length];
        for (int i = 0; i < TutSteps.Length; i++)
        {
            // Below the lot and above the bottom banner: on the first level the booster row, the usual tenant of the bottom, is hidden.
            var board = Panel(root.Transform, "Step" + i, Bottom, new Vector2(0f, TestAdViews.BANNER_HEIGHT_UNITS + 12f), new Vector2(980f, 124f),
                Navy.WithAlpha(0.92f), 48f, 5f, Gold);
            Caption(board.Transform, TutSteps[i], 50f, Color.White);
            board.GameObject.SetActive(false);
            screen.tutBoardObjects[i] = board.GameObject;
        }

        var hand = Element(root.Transform, "Hand", Centre, Vector2.Zero, Vector2.Zero);
        screen.handRect = hand;
        screen.handObject = hand.GameObject;
        Disc(hand.Transform, "Ring", Vector2.Zero, 120f, Color.White.WithAlpha(0f), 9f, Color.White.WithAlpha(0.9f));
        var art = Element(hand.Transform, "HandArt", Centre, Vector2.Zero, Vector2.Zero);
        screen.handAnim = art.Transform;
        Hand(art.Transform);
        hand.GameObject.SetActive(false);
    }

    /// <summary>A white pointing hand whose fingertip is at the origin, the hand below and to the right.</summary>
    private static void Hand(Transform art)
    {
        var outline = Ink;
        var skin = Color.White;
        var thumb = Panel(art, "Thumb", Centre, new Vector2(-34f, -150f), new Vector2(44f, 96f), skin, 22f, 6f, outline);
        Turn(thumb, 38f);
        Panel(art, "Palm", Centre, new Vector2(40f, -182f), new Vector2(138f, 150f), skin, 40f, 6f, outline);
        for (int i = 0; i < 3; i++)
            Panel(art, "Knuckle" + i, Centre, new Vector2(46f + i * 36f, -118f + i * 6f), new Vector2(40f, 76f), skin, 20f, 6f, outline);
        Panel(art, "Finger", Centre, new Vector2(2f, -66f), new Vector2(46f, 136f), skin, 23f, 6f, outline);
        Panel(art, "Cuff", Centre, new Vector2(52f, -268f), new Vector2(120f, 40f), SwapCarColor, 12f, 6f, outline);
        Turn(art, 18f);
    }
}
