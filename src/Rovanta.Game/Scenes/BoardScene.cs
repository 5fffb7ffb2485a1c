using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// The board of a level: the lot with its slots and station, the conveyor lane, the helicopter, the pools, the
/// passengers' shared frames, the board register, the play flow, and a level camera and light. A level is shown by loading its asset onto it.
/// </summary>
public static class BoardScene
{
    public static readonly Color SkyColor = new(0.36f, 0.62f, 0.46f);

    /// <summary>
    /// Builds the board under a new root; the tuning asset is read from the content when none is loaded.
    /// Without the play flow a loaded level stays as loaded (no passengers called), for looking at the loader alone.
    /// </summary>
    public static GameObject Build(bool withPlayFlow = true)
    {
        if (Config.cur is null) Config.LoadFromContent();
        var root = new GameObject("Board");
        root.SetActive(false);

        var register = new GameObject("BusStation", root.Transform);
        register.AddComponent<BusStation>();
        if (withPlayFlow) new GameObject("TransportCenter", root.Transform).AddComponent<TransportCenter>();
        BuildFrames(root.Transform);
        BuildPool(root.Transform);
        var lot = LotTemplates.Lot.Create(root.Transform).GetComponent<ParkingLot>()!;
        SlideTemplates.Lane.Create(root.Transform);
        HelicopterTemplates.Helicopter.Create(root.Transform);
        // A scene with the camera rig looks through it; a bare board brings its own camera.
        if (!CameraCon.ins.IsAlive()) BuildCamera(root.Transform, lot);
        lot.lightObject = BuildLight(root.Transform);

        root.SetActive(true);
        return root;
    }

    private static void BuildFrames(Transform parent)
    {
        var go = new GameObject("AnimMesher", parent);
        var mesher = go.AddComponent<AnimMesher>();
        mesher.idleMeshes = MinionTemplates.IdleFrames;
        mesher.runMeshes = MinionTemplates.RunFrames;
        mesher.sitMeshes = MinionTemplates.SitFrames;
        mesher.idleTimeToIndex = MinionTemplates.IDLE_FPS;
        mesher.runTimeToIndex = MinionTemplates.RUN_FPS;
        mesher.sitTimeToIndex = MinionTemplates.SIT_FPS;
    }

    private static void BuildPool(Transform parent)
    {
        var go = new GameObject("JunkPile", parent);
        var pile = go.AddComponent<JunkPile>();
        pile.carTemplate = BusTemplates.Car;
        pile.vanTemplate = BusTemplates.Van;
        pile.busTemplate = BusTemplates.Bus;
        pile.busMats = BusLooks.BusMaterials();
        pile.minionTemplate = MinionTemplates.Minion;
        pile.minionMats = MinionTemplates.BuildMaterialRows();
        pile.tunnelTemplate = TunnelTemplates.Tunnel;
    }

    private static void BuildCamera(Transform parent, ParkingLot lot)
    {
        var go = new GameObject("LevelCamera", parent);
        var rest = lot.playCamRestPoint!;
        go.Transform.Position = rest.Position;
        go.Transform.Rotation = rest.Rotation;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = LotTemplates.CameraSize;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 100f;
        camera.BackgroundColor = SkyColor;
    }

    private static GameObject BuildLight(Transform parent)
    {
        var go = new GameObject("LevelLight", parent);
        go.Transform.Rotation = MathX.Euler(52f, -35f, 0f);
        var light = go.AddComponent<DirectionalLight>();
        light.Intensity = 1f;
        return go;
    }
}
