/*
 * Defines three particle effects as templates and builds the object that runs them along with the
 * emoji bubbles. Each effect goes through Effect, which joins a ParticleBurst with a
 * ProjectileVariation carrying its type and life time. EffectRoot makes sure that the effect list
 * exists, then fills in the emoji component while its object is inactive and activates it last.
 * Bubble and its helpers put each emoji together from flattened balls and blocks.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The pooled effects and the passengers' emoji bubbles, as the scene authors them.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Sizes both emoji arrays and the loop that fills them. Bubble has separate faces for kinds 0
    /// to 2 and a default, so a fifth bubble would repeat the blue face.
    /// </summary>
    public const int EMOJI_BUBBLES = 4;
    /// <summary>
    /// LotFraming also uses this and BUBBLE_RISE to find the top of the view, so changing either
    /// can change the camera's size.
    /// </summary>
    public const float BUBBLE_SIZE = 0.56f;
    /// <summary>A standing passenger's bubble centre above its feet: the tail clears the head as the level camera sees it.</summary>
    public const float BUBBLE_RISE = 1.95f;

    /// <summary>
    /// The object's life of 0.5 outlasts the particles' 0.35, so they finish before it is returned.
    /// Keep that order when tuning: the pairs below are 1.1 over 0.9 and 0.4 over 0.25.
    /// </summary>
    public static readonly Template HitSpark = Effect(ProjectileType.HitSpark, 0.5f, burst =>
    {
        burst.Count = 14;
        burst.Lifetime = 0.35f;
        burst.MinSpeed = 2.5f;
        burst.MaxSpeed = 5f;
        burst.SpreadAngle = 75f;
        burst.Gravity = new Vector3(0f, -6f, 0f);
        burst.StartSize = 0.16f;
        burst.EndSize = 0.02f;
        burst.StartColor = new Color(1f, 0.95f, 0.6f);
        burst.EndColor = new Color(1f, 0.55f, 0.1f, 0f);
    });

    public static readonly Template DoneExplode = Effect(ProjectileType.DoneExplode, 1.1f, burst =>
    {
        burst.Count = 36;
        burst.Lifetime = 0.9f;
        burst.MinSpeed = 3f;
        burst.MaxSpeed = 7f;
        burst.SpreadAngle = 60f;
        burst.Gravity = new Vector3(0f, -9f, 0f);
        burst.StartSize = 0.22f;
        burst.EndSize = 0.06f;
        burst.Shape = ParticleShape.Sphere;
        burst.StartColor = new Color(1f, 0.82f, 0.25f);
        burst.EndColor = new Color(1f, 0.35f, 0.45f, 0f);
    });

    public static readonly Template LittleSpark = Effect(ProjectileType.LittleSpark, 0.4f, burst =>
    {
        burst.Count = 8;
        burst.Lifetime = 0.25f;
        burst.MinSpeed = 1.5f;
        burst.MaxSpeed = 3f;
        burst.SpreadAngle = 90f;
        // Without gravity these sparks fly straight out, unlike the other two effects, which fall.
        burst.Gravity = Vector3.Zero;
        burst.StartSize = 0.1f;
        burst.EndSize = 0.02f;
        burst.StartColor = Color.White;
        burst.EndColor = new Color(1f, 1f, 0.7f, 0f);
    });

    /// <summary>The effect templates in <see cref="ProjectileType"/> order, as the asset holder loads them.</summary>
    public static ProjectileSO BuildProjectileSO() => new() { projectiles = new[] { HitSpark, DoneExplode, LittleSpark } };

    /// <summary>The effect pool and the emoji layer (hidden until a level switches it on), under a new object.</summary>
    public static GameObject EffectRoot(Transform? parent)
    {
        // The result is dropped, so this step counts on the creation of a ProjectileSO to set ins.
        // It comes before the ProjectileManager is added, so the list is there first.
        if (ProjectileSO.ins is null) BuildProjectileSO();
        var root = new GameObject("Effects", parent);
        // Kept inactive while components are added and filled, so that none is enabled with empty
        // references; the activation at the end must stay after the last assignment.
        root.SetActive(false);
        root.AddComponent<ProjectileManager>();
        var emoji = root.AddComponent<EmojiPopping>();
        var layer = new GameObject("EmojiLayer", root.Transform);
        emoji.layerObject = layer;
        emoji.emojiObjects = new GameObject[EMOJI_BUBBLES];
        emoji.emojiTrans = new Transform[EMOJI_BUBBLES];
        for (int i = 0; i < EMOJI_BUBBLES; i++)
        {
            // The same index in both arrays means the same bubble: the object for switching it on
            // and off, its transform for placing it.
            var bubble = Bubble(layer.Transform, i);
            emoji.emojiObjects[i] = bubble;
            emoji.emojiTrans[i] = bubble.Transform;
        }
        emoji.offsetFromMinion = new Vector3(0f, BUBBLE_RISE, 0f);
        // A passenger on a vehicle gets its bubble 0.75 lower than a standing one.
        emoji.offsetFromMinionOnBoard = new Vector3(0f, 1.2f, 0f);
        emoji.durationOptions = new[] { 1.6f, 2.2f, 2.8f };
        emoji.timeSpaceOptions = new[] { 0.8f, 1.4f, 2.1f };
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Wraps the shared set-up in a template named after the type. The look callback runs after
    /// PlayOnEnable is set, so it could override that as well.
    /// </summary>
    private static Template Effect(ProjectileType type, float lifeTime, Action<ParticleBurst> look) => new(type.ToString(), root =>
    {
        var burst = root.AddComponent<ParticleBurst>();
        // Playing on enable lets a pooled object start its burst again each time it is
        // reactivated.
        burst.PlayOnEnable = true;
        look(burst);
        var effect = root.AddComponent<ProjectileVariation>();
        effect.projectileType = type;
        effect.isAutoPush = true;
        effect.lifeTime = lifeTime;
    });

    /// <summary>A white bubble turned to face the level camera, with one of four faces on its front (local -z).</summary>
    private static GameObject Bubble(Transform layer, int kind)
    {
        var bubble = new GameObject("Emoji" + kind, layer);
        bubble.SetActive(false);
        // Sets the world rotation to the camera's own pitch, so local +z runs along the view and
        // the front at -z faces the viewer, whatever rotation the layer has at this point.
        bubble.Transform.Rotation = MathX.Euler(LotTemplates.CAMERA_PITCH, 0f, 0f);
        // Flattened to a depth of 0.12, so its front lies at z -0.06; the symbols sit around -0.08
        // to stand out from it.
        Ball(bubble.Transform, "Bubble", Vector3.Zero, new Vector3(BUBBLE_SIZE, BUBBLE_SIZE, 0.12f), Color.White);
        Ball(bubble.Transform, "Tail", new Vector3(0.12f, -0.3f, 0f), new Vector3(0.14f), Color.White);
        switch (kind)
        {
            case 0:
                Face(bubble.Transform, new Color(1f, 0.82f, 0.2f));
                break;
            case 1:
                Ball(bubble.Transform, "HeartL", new Vector3(-0.07f, 0.04f, -0.08f), new Vector3(0.17f, 0.17f, 0.06f), new Color(0.93f, 0.2f, 0.3f));
                Ball(bubble.Transform, "HeartR", new Vector3(0.07f, 0.04f, -0.08f), new Vector3(0.17f, 0.17f, 0.06f), new Color(0.93f, 0.2f, 0.3f));
                // A square rolled by 45 degrees forms the heart's point: its lower corner reaches
                // y -0.16 and its upper one is hidden between the two lobes.
                Block(bubble.Transform, "HeartTip", new Vector3(0f, -0.05f, -0.08f), new Vector3(0.16f, 0.16f, 0.05f), 45f, new Color(0.93f, 0.2f, 0.3f));
                break;
            case 2:
                Block(bubble.Transform, "Bang", new Vector3(0f, 0.05f, -0.08f), new Vector3(0.07f, 0.2f, 0.05f), 0f, new Color(1f, 0.5f, 0.1f));
                Ball(bubble.Transform, "Dot", new Vector3(0f, -0.12f, -0.08f), new Vector3(0.08f, 0.08f, 0.05f), new Color(1f, 0.5f, 0.1f));
                break;
            default:
                Face(bubble.Transform, new Color(0.45f, 0.75f, 1f));
                break;
        }
        return bubble;
    }

    /// <summary>
    /// The order in depth matters: the skin's front is at z -0.095 and the eyes and mouth reach
    /// -0.11, so they stay visible on it.
    /// </summary>
    private static void Face(Transform bubble, Color skin)
    {
        var dark = new Color(0.16f, 0.17f, 0.22f);
        Ball(bubble, "Face", new Vector3(0f, 0f, -0.07f), new Vector3(0.36f, 0.36f, 0.05f), skin);
        Ball(bubble, "EyeL", new Vector3(-0.06f, 0.04f, -0.1f), new Vector3(0.05f, 0.07f, 0.02f), dark);
        Ball(bubble, "EyeR", new Vector3(0.06f, 0.04f, -0.1f), new Vector3(0.05f, 0.07f, 0.02f), dark);
        Block(bubble, "Mouth", new Vector3(0f, -0.07f, -0.1f), new Vector3(0.12f, 0.03f, 0.02f), 0f, dark);
    }

    private static void Ball(Transform parent, string name, Vector3 position, Vector3 size, Color color) =>
        Part(parent, name, position, size, 0f, MeshFactory.Sphere(16), color);

    private static void Block(Transform parent, string name, Vector3 position, Vector3 size, float roll, Color color) =>
        Part(parent, name, position, size, roll, MeshFactory.Box(), color);

    /// <summary>
    /// Roll turns a part about z, within the plane of the bubble's face. Size goes in as local
    /// scale, which is why the parts are siblings and not nested in each other.
    /// </summary>
    private static void Part(Transform parent, string name, Vector3 position, Vector3 size, float roll, Mesh mesh, Color color)
    {
        var part = new GameObject(name, parent).Transform;
        part.LocalPosition = position;
        part.LocalRotation = MathX.Euler(0f, 0f, roll);
        part.LocalScale = size;
        var renderer = part.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Unlit, so that the symbols keep their plain colours however the scene is lit. Each part
        // gets its own material, so recolouring one leaves the rest alone.
        renderer.SharedMaterial = new Material(color, "Emoji" + name) { Lit = false };
    }
}
