/*
 * Each frame the stored wobble amounts shrink toward zero, a sine of the running time scales them,
 * and the results go to the renderer's material. Only then is the turn since the last frame
 * measured and added, so it first shows on the next update. Enabling clears the amounts and the
 * remembered pose.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>Sloshes a liquid shader: turning the object adds wobble that swings and settles over time.</summary>
public class WobblePro : Component
{
    public const string WobbleX = "_Wx";
    public const string WobbleZ = "_Wz";
    private const float ANGULAR_SHARE = 0.62f;

    private static readonly int WobbleXId = ShaderProgram.PropertyToID(WobbleX);
    private static readonly int WobbleZId = ShaderProgram.PropertyToID(WobbleZ);

    public Transform? transform;
    public MeshRenderer? rend;
    public Vector3 lastPos;
    public Vector3 velocity;
    public Vector3 lastRot;
    public Vector3 angularVelocity;
    public float MaxWobble = 0.03f;
    public float wobbleSpeed = 1f;
    public float Recovery = 1f;
    public float wobbleX;
    public float wobbleZ;
    public float wobbleAmountToAddX;
    public float wobbleAmountToAddZ;
    public float pulse;
    public float time = 0.5f;

    protected override void OnEnabled()
    {
        time = 0.5f;
        lastPos = lastRot = velocity = angularVelocity = Vector3.Zero;
        wobbleAmountToAddX = wobbleAmountToAddZ = wobbleX = wobbleZ = pulse = 0f;
    }

    protected override void OnUpdate()
    {
        var body = transform ?? Transform;
        float dt = Time.DeltaTime;
        time += dt;
        // Capped at 1 so a long frame brings the amounts to zero instead of past it; at Recovery
        // 1, a 0.02 s frame removes 2%.
        float settle = Math.Clamp(dt * Recovery, 0f, 1f);
        wobbleAmountToAddX += (0f - wobbleAmountToAddX) * settle;
        wobbleAmountToAddZ += (0f - wobbleAmountToAddZ) * settle;
        pulse = wobbleSpeed * 2f * MathF.PI;
        float swing = MathF.Sin(pulse * time);
        wobbleX = wobbleAmountToAddX * swing;
        wobbleZ = wobbleAmountToAddZ * swing;
        var material = rend!.Material;
        material.SetFloat(WobbleXId, wobbleX);
        material.SetFloat(WobbleZId, wobbleZ);
        angularVelocity = body.LocalEulerAngles - lastRot;
        // The clamp limits one frame's addition, not the sum, and throws if MaxWobble is negative.
        // The turn is per frame, not per second: at 0.03, one degree about Z adds 0.62 * 0.03 =
        // 0.0186.
        wobbleAmountToAddX += Math.Clamp((velocity.X + ANGULAR_SHARE * angularVelocity.Z) * MaxWobble, -MaxWobble, MaxWobble);
        wobbleAmountToAddZ += Math.Clamp((velocity.Z + ANGULAR_SHARE * angularVelocity.X) * MaxWobble, -MaxWobble, MaxWobble);
        lastPos = body.Position;
        lastRot = body.LocalEulerAngles;
    }
}
