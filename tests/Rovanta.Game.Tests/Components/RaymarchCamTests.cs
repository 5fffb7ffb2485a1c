/*
 * Checks what RaymarchCam hands to the renderer: the matrices in its material, the corner numbers
 * in its mesh and the passes recorded for the last frame. Build assembles the component on a
 * hidden object and MakeCamera supplies cameras at chosen depths. Both the mesh and the drawn quad
 * carry in z the number of the frustum matrix row that holds that corner's ray, so the row order
 * has to agree in all three places.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game.Tests.Components;

/// <summary>The ray-marching support feeding its material and drawing its full-screen pass, recorded headless.</summary>
public sealed class RaymarchCamTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private RaymarchCam Build(Camera camera, bool draw)
    {
        var go = new GameObject("Raymarch");
        // The object stays off until its fields are set, so the component is not switched on with
        // its renderer or camera missing.
        go.SetActive(false);
        var rend = go.AddComponent<MeshRenderer>();
        rend.Mesh = MeshFactory.Quad();
        rend.SharedMaterial = new Material(Color.White, "Raymarch");
        var support = go.AddComponent<RaymarchCam>();
        support.rend = rend;
        support.cam = camera;
        support.isRend = draw;
        go.SetActive(true);
        return support;
    }

    private static Camera MakeCamera(string name, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void The_frustum_rows_are_the_corner_rays_and_the_camera_matrix_maps_back_onto_the_view_direction()
    {
        var camera = MakeCamera("Main", 0f);
        camera.FieldOfView = 90f;
        camera.Transform.Rotation = MathX.Euler(0f, 90f, 0f);

        var corners = RaymarchCam.FrustumCorners(camera);

        // At a 90 degree field of view the tangent of the half angle is 1, so the rays reach 1 up
        // and 1080 / 1920 = 0.5625 sideways at depth 1.
        float wide = 1080f / 1920f;
        // The rows run top left, top right, bottom left, bottom right. They are in camera space,
        // so the camera's quarter turn does not show in them.
        Assert.Equal(new Vector4(-wide, 1f, -1f, 0f), Row(corners, 0), new VectorClose());
        Assert.Equal(new Vector4(wide, 1f, -1f, 0f), Row(corners, 1), new VectorClose());
        Assert.Equal(new Vector4(-wide, -1f, -1f, 0f), Row(corners, 2), new VectorClose());
        Assert.Equal(new Vector4(wide, -1f, -1f, 0f), Row(corners, 3), new VectorClose());
        // The view direction is -z in camera space. With w = 0 the vector is a direction, and the
        // camera's position has no effect on it.
        var forward = Vector4.Transform(new Vector4(0f, 0f, -1f, 0f), camera.CameraToWorldMatrix);
        Assert.Equal(new Vector4(camera.Transform.Forward, 0f), forward, new VectorClose());
    }

    [Fact]
    public void Feeding_only_sets_the_values_every_frame_and_marks_the_mesh_corners()
    {
        var camera = MakeCamera("Main", 0f);
        var support = Build(camera, draw: false);

        host.Step();

        Assert.Equal(RaymarchCam.FrustumCorners(camera), support.raymarchMat!.GetMatrix(RaymarchCam.CamFrustum));
        Assert.Equal(camera.CameraToWorldMatrix, support.raymarchMat.GetMatrix(RaymarchCam.C2WMatrix));
        // With isRend off the material is fed but no pass is queued.
        Assert.Empty(RenderWorld.Of(host.Engine).LastFramePasses);
        // The sign of x and y tells which corner a vertex is, and z must be that corner's matrix
        // row, 0 to 3.
        var zs = support.mesh!.Vertices.ToArray().Select(v => (v.X < 0f, v.Y > 0f, v.Z)).ToHashSet();
        Assert.Contains((true, true, 0f), zs);
        Assert.Contains((false, true, 1f), zs);
        Assert.Contains((true, false, 2f), zs);
        Assert.Contains((false, false, 3f), zs);
        Assert.Same(support.mesh, support.rend!.Mesh);
    }

    [Fact]
    public void Drawing_queues_one_indexed_quad_per_frame_after_its_own_camera_only()
    {
        var camera = MakeCamera("Main", 0f);
        // The second camera renders as well, so a single pass on the first one shows that the
        // component ignores cameras other than its own.
        MakeCamera("Overlay", 1f);
        var support = Build(camera, draw: true);

        host.Step();
        var passes = RenderWorld.Of(host.Engine).LastFramePasses;

        var pass = Assert.Single(passes);
        Assert.Same(camera, pass.Camera);
        // The corners start at bottom left and go by top left and top right to bottom right, so
        // their row numbers read 2, 0, 1, 3.
        Assert.Equal(new[] { new Vector3(0f, 0f, 2f), new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f), new Vector3(1f, 0f, 3f) }, pass.Corners);
        Assert.Equal(new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f) }, pass.Uvs);
        Assert.Equal(RaymarchCam.FrustumCorners(camera), pass.Material.GetMatrix(RaymarchCam.CamFrustum));

        support.GameObject.Destroy();
        // Once the object is gone, later frames must not repeat its last pass.
        host.StepFrames(2);
        Assert.Empty(RenderWorld.Of(host.Engine).LastFramePasses);
    }

    [Fact]
    public void A_full_screen_quad_outside_a_camera_rendering_is_refused()
    {
        // No camera is rendering at this point, so the call has nothing to draw into and must
        // throw.
        Assert.Throws<InvalidOperationException>(() => ExtensionMethodUltimate.DrawFullQuad(null, new Material(Color.White)));
    }

    private static Vector4 Row(Matrix4x4 m, int row) => row switch
    {
        0 => new Vector4(m.M11, m.M12, m.M13, m.M14),
        1 => new Vector4(m.M21, m.M22, m.M23, m.M24),
        2 => new Vector4(m.M31, m.M32, m.M33, m.M34),
        _ => new Vector4(m.M41, m.M42, m.M43, m.M44),
    };

    /// <summary>
    /// Compares with a tolerance, as the trigonometry behind the rays leaves small rounding errors.
    /// </summary>
    private sealed class VectorClose : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so a shared constant is the simple
        /// hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
