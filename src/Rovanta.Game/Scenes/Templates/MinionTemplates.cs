using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The passenger: a small figure in a shirt of its colour, dark trousers and hair, animated by baked
/// frames. Modelled at its real size, feet on the ground, facing +z.
/// </summary>
public static class MinionTemplates
{
    public const int SHIRT = 0, SKIN = 1, DARK = 2;

    public const float IDLE_FPS = 8f;
    public const float RUN_FPS = 18f;
    public const float SIT_FPS = 6f;

    private const int IDLE_FRAMES = 8;
    private const int RUN_FRAMES = 8;
    private const int SIT_FRAMES = 4;

    private const float HIP_HEIGHT = 0.2f;
    private const float LEG_LENGTH = 0.21f;
    private const float SHOULDER_HEIGHT = 0.44f;

    /// <summary>Standing passengers are drawn a little larger than life so they read from above.</summary>
    public static readonly Vector3 StandingScale = new(1.35f);

    /// <summary>Seated passengers shrink to fit the seats.</summary>
    public static readonly Vector3 OnBusScale = new(0.8f);

    private static readonly Lazy<Mesh[]> idle = new(() => Bake("Idle", IDLE_FRAMES, IdlePose));
    private static readonly Lazy<Mesh[]> run = new(() => Bake("Run", RUN_FRAMES, RunPose));
    private static readonly Lazy<Mesh[]> sit = new(() => Bake("Sit", SIT_FRAMES, SitPose));

    public static Mesh[] IdleFrames => idle.Value;
    public static Mesh[] RunFrames => run.Value;
    public static Mesh[] SitFrames => sit.Value;

    public static readonly Template Minion = new("Minion", Build);

    private static void Build(GameObject root)
    {
        root.Transform.LocalScale = StandingScale;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = IdleFrames[0];
        var player = root.AddComponent<AnimMeshPlayer>();
        player.meshFilter = renderer;
        var minion = root.AddComponent<Minion>();
        minion.rend = renderer;
        minion.anim = player;
        minion.onBusScale = OnBusScale;
    }

    /// <summary>One row of materials per playable colour: the shirt in that colour, then the shared skin and dark.</summary>
    public static MatrixPrime<Material> BuildMaterialRows()
    {
        var skin = new Material(new Color(0.98f, 0.8f, 0.66f), "MinionSkin");
        var dark = new Material(new Color(0.16f, 0.17f, 0.22f), "MinionDark");
        var rows = new ArrayPrime<Material>[BoardPalette.PLAYABLE_COUNT];
        for (int i = 0; i < rows.Length; i++)
        {
            var shirt = new Material(BoardPalette.Of((JunkColor)i), "MinionShirt" + i);
            rows[i] = new ArrayPrime<Material> { elements = new[] { shirt, skin, dark } };
        }
        return new MatrixPrime<Material> { elements = rows };
    }

    /// <summary>Where the parts of a figure stand in one frame.</summary>
    private readonly record struct FigurePose(float Bob, float LegSwing, float ArmSwing, float Lean, float HipHeight, float LegSpread = 0f);

    private static FigurePose IdlePose(float phase) =>
        new(0.008f * MathF.Sin(phase), 0f, 5f * MathF.Sin(phase), 0f, HIP_HEIGHT);

    private static FigurePose RunPose(float phase) =>
        new(0.03f * MathF.Abs(MathF.Sin(phase)), 38f * MathF.Sin(phase), 45f * MathF.Sin(phase), 10f, HIP_HEIGHT);

    /// <summary>Seated: thighs forward, arms reaching ahead, a small sway with the ride.</summary>
    private static FigurePose SitPose(float phase) =>
        new(0.006f * MathF.Sin(phase), 0f, 0f, -4f, HIP_HEIGHT, -85f);

    private static Mesh[] Bake(string clip, int frames, Func<float, FigurePose> pose)
    {
        var meshes = new Mesh[frames];
        for (int i = 0; i < frames; i++) meshes[i] = BakeFigure(clip + i, pose(MathF.Tau * i / frames));
        return meshes;
    }

    private static Mesh BakeFigure(string name, FigurePose pose)
    {
        // A figure stands a few dozen pixels tall: finer limbs and heads would be unseen triangles times every passenger.
        var capsule = MeshFactory.Capsule(8);
        var sphere = MeshFactory.Sphere(12);
        var baker = new MeshBaker(3);
        float hip = pose.HipHeight + pose.Bob;
        bool seated = pose.LegSpread != 0f;

        // Legs swing about the hips; seated legs point forward together.
        float leftLeg = seated ? pose.LegSpread : pose.LegSwing;
        float rightLeg = seated ? pose.LegSpread : -pose.LegSwing;
        baker.Add(capsule, Limb(new Vector3(-0.06f, hip, 0f), leftLeg, 0f, LEG_LENGTH, 0.1f), DARK);
        baker.Add(capsule, Limb(new Vector3(0.06f, hip, 0f), rightLeg, 0f, LEG_LENGTH, 0.1f), DARK);

        // The upper body leans about the hips.
        var lean = Matrix4x4.CreateFromQuaternion(MathX.Euler(pose.Lean, 0f, 0f)) * Matrix4x4.CreateTranslation(0f, hip, 0f);
        var torso = MeshBaker.Pose(new Vector3(0f, 0.135f, 0f), Vector3.Zero, new Vector3(0.25f, 0.16f, 0.2f)) * lean;
        baker.Add(capsule, torso, SHIRT);
        baker.Add(sphere, MeshBaker.Pose(new Vector3(0f, 0.38f, 0f), Vector3.Zero, new Vector3(0.21f)) * lean, SKIN);
        baker.Add(sphere, MeshBaker.Pose(new Vector3(0f, 0.43f, -0.035f), Vector3.Zero, new Vector3(0.22f, 0.12f, 0.21f)) * lean, DARK);

        float shoulder = SHOULDER_HEIGHT - HIP_HEIGHT;
        float armSwing = seated ? -45f : -pose.ArmSwing;
        baker.Add(capsule, Limb(new Vector3(-0.15f, shoulder, 0f), armSwing, -10f, 0.2f, 0.075f) * lean, SHIRT);
        baker.Add(capsule, Limb(new Vector3(0.15f, shoulder, 0f), seated ? armSwing : -armSwing, 10f, 0.2f, 0.075f) * lean, SHIRT);
        return baker.Build(name);
    }

    /// <summary>A limb hanging from <paramref name="joint"/>, swung forward for negative degrees and rolled out sideways.</summary>
    private static Matrix4x4 Limb(Vector3 joint, float swingDegrees, float rollDegrees, float length, float thickness) =>
        Matrix4x4.CreateScale(thickness, length * 0.5f, thickness)
        * Matrix4x4.CreateTranslation(0f, -length * 0.5f + thickness * 0.25f, 0f)
        * Matrix4x4.CreateFromQuaternion(MathX.Euler(swingDegrees, 0f, rollDegrees))
        * Matrix4x4.CreateTranslation(joint);
}
