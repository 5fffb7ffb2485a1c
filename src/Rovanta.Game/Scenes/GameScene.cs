using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The game scene, loaded as the only one: the app flow, the camera rig, the effects, the home anchor and the board.</summary>
public static class GameScene
{
    private static readonly Vector3 HomeCamPosition = new(0f, 15f, -21f);
    private static readonly Vector3 HomeCamTarget = new(0f, 0f, -2.5f);

    public static void Build()
    {
        new GameObject("GrandManager").AddComponent<GrandManager>();
        // Made before the board, so the rig's camera is the main one.
        CameraCon.CreateRig(null, LotTemplates.CameraSize);
        EffectTemplates.EffectRoot(null);
        BuildHomeModel();
        BoardScene.Build();
    }

    private static void BuildHomeModel()
    {
        var go = new GameObject("HomeModel");
        go.SetActive(false);
        var home = go.AddComponent<HomeModel>();
        var rest = new GameObject("HomeCamRestPoint", go.Transform).Transform;
        rest.Position = HomeCamPosition;
        rest.Rotation = MathX.LookRotation(HomeCamTarget - HomeCamPosition, Vector3.UnitY);
        home.homeCamRestPoint = rest;
        var reference = new GameObject("HomeCamRefPoint", go.Transform).Transform;
        reference.Position = HomeCamTarget;
        home.homeCamRefPoint = reference;
        var light = new GameObject("HomeLight", go.Transform);
        light.Transform.Rotation = MathX.Euler(40f, 30f, 0f);
        light.AddComponent<DirectionalLight>().Intensity = 1f;
        light.SetActive(false);
        home.lightObject = light;
        go.SetActive(true);
    }
}
