using System.Numerics;
using Rovanta.Engine;
using static Rovanta.Game.TemplateParts;

namespace Rovanta.Game;

/// <summary>
/// The VIP helicopter: a gold body with a tinted cockpit, a tail boom with its small rotor, skids, a spinning
/// two-blade main rotor and, under the belly, a cable with a hook that carries the lifted vehicle. It faces
/// +z; its origin is the hook's eye, so a vehicle hangs right below it. It parks itself out of sight once it has started.
/// </summary>
public static class HelicopterTemplates
{
    public static readonly Material Body = new(new Color(1f, 0.74f, 0.16f), "HeliBody");
    public static readonly Material Glass = new(new Color(0.2f, 0.32f, 0.45f), "HeliGlass");
    public static readonly Material Metal = new(new Color(0.26f, 0.27f, 0.3f), "HeliMetal");
    public static readonly Material Blade = new(new Color(0.12f, 0.12f, 0.14f), "HeliBlade");
    public static readonly Material Stripe = new(new Color(0.86f, 0.16f, 0.14f), "HeliStripe");

    public static readonly Template Helicopter = new("Helicoptar", Build);

    private const float HOOK_DROP = 0.45f;

    private static void Build(GameObject root)
    {
        var heli = root.AddComponent<Helicoptar>();
        var t = root.Transform;
        float belly = 0.05f;
        Part(t, "Body", MeshFactory.Capsule(20), new Vector3(0f, belly + 0.55f, 0.1f), new Vector3(1.1f, 1.0f, 2.0f), Body);
        Part(t, "Cockpit", MeshFactory.Sphere(20), new Vector3(0f, belly + 0.62f, 0.75f), new Vector3(0.86f, 0.7f, 0.8f), Glass);
        Part(t, "Stripe", MeshFactory.Box(), new Vector3(0f, belly + 0.4f, 0.1f), new Vector3(1.12f, 0.1f, 1.2f), Stripe);
        Part(t, "Boom", MeshFactory.Box(), new Vector3(0f, belly + 0.75f, -1.45f), new Vector3(0.22f, 0.22f, 1.9f), Body);
        Part(t, "Fin", MeshFactory.Box(), new Vector3(0f, belly + 1.05f, -2.3f), new Vector3(0.08f, 0.6f, 0.35f), Stripe);
        Part(t, "TailRotor", MeshFactory.Box(), new Vector3(0.14f, belly + 0.9f, -2.3f), new Vector3(0.03f, 0.7f, 0.09f), Blade);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(t, "Skid", MeshFactory.Box(), new Vector3(side * 0.5f, belly, 0.05f), new Vector3(0.07f, 0.07f, 1.6f), Metal);
            Part(t, "Strut", MeshFactory.Box(), new Vector3(side * 0.42f, belly + 0.12f, 0.4f), new Vector3(0.05f, 0.25f, 0.05f), Metal);
            Part(t, "Strut", MeshFactory.Box(), new Vector3(side * 0.42f, belly + 0.12f, -0.3f), new Vector3(0.05f, 0.25f, 0.05f), Metal);
        }
        Part(t, "Mast", MeshFactory.Cylinder(12), new Vector3(0f, belly + 1.15f, 0.1f), new Vector3(0.12f, 0.12f, 0.12f), Metal);
        var rotor = new GameObject("Rotor", t).Transform;
        rotor.LocalPosition = new Vector3(0f, belly + 1.28f, 0.1f);
        Part(rotor, "Blade", MeshFactory.Box(), Vector3.Zero, new Vector3(3.6f, 0.03f, 0.16f), Blade);
        Part(rotor, "Blade", MeshFactory.Box(), Vector3.Zero, new Vector3(0.16f, 0.03f, 3.6f), Blade);
        Part(rotor, "Cap", MeshFactory.Sphere(12), new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.12f, 0.2f), Stripe);
        heli.rotorTrans = rotor;
        Part(t, "Cable", MeshFactory.Box(), new Vector3(0f, -HOOK_DROP * 0.5f + belly, 0.1f), new Vector3(0.03f, HOOK_DROP, 0.03f), Metal);
        Part(t, "Hook", MeshFactory.Box(), new Vector3(0f, -HOOK_DROP, 0.1f), new Vector3(0.4f, 0.08f, 0.3f), Stripe);
        // The root carries: a child of the scaled hook would be scaled with it.
        heli.hookTrans = t;
        heli._source.clip = ToneSynth.Noise("Rotor", 0.09f, new Envelope(0.004f, 0.05f, 0.2f, 0.03f), 11);
        t.Position = MathX.Up * 1000f;
    }
}
