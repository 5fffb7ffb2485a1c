using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// Feeds a ray-marching material with the camera's frustum corners and camera-to-world matrix, and when
/// <see cref="isRend"/> is set draws it over the camera's whole view after the camera has drawn.
/// </summary>
public class RaymarchCam : Component
{
    public static readonly int CamFrustum = ShaderProgram.PropertyToID("CamFrustum");
    public static readonly int C2WMatrix = ShaderProgram.PropertyToID("C2WMatrix");

    public MeshRenderer? rend;
    public Material? raymarchMat;
    public Camera? cam;
    public bool isRend;
    public Mesh? mesh;

    private Action<Camera>? onCameraRendered;
    private RenderWorld? world;

    protected override void OnCreate()
    {
        raymarchMat = rend!.Material;
        if (rend.Mesh is not null)
        {
            mesh = rend.Mesh.Clone();
            WriteCornerIndices(mesh);
            rend.Mesh = mesh;
        }
        world = EngineCore.Running.Rendering;
        world.CameraRendered += onCameraRendered ??= OnCameraRendered;
    }

    protected override void OnDestroyed()
    {
        if (world is not null) world.CameraRendered -= onCameraRendered;
    }

    protected override void OnUpdate()
    {
        if (!isRend) FeedMaterial();
    }

    /// <summary>Rows 0..3: the rays through the top-left, top-right, bottom-left and bottom-right corners, in camera space looking along -z.</summary>
    public static Matrix4x4 FrustumCorners(Camera camera)
    {
        float t = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var up = new Vector3(0f, t, 0f);
        var right = new Vector3(t * camera.Aspect, 0f, 0f);
        var back = new Vector3(0f, 0f, -1f);
        var topLeft = back - right + up;
        var topRight = back + right + up;
        var bottomLeft = back - right - up;
        var bottomRight = back + right - up;
        return new Matrix4x4(
            topLeft.X, topLeft.Y, topLeft.Z, 0f,
            topRight.X, topRight.Y, topRight.Z, 0f,
            bottomLeft.X, bottomLeft.Y, bottomLeft.Z, 0f,
            bottomRight.X, bottomRight.Y, bottomRight.Z, 0f);
    }

    /// <summary>Each vertex's z becomes the index of the screen corner its x and y signs name; vertices on an axis keep theirs.</summary>
    public static void WriteCornerIndices(Mesh target)
    {
        var vertices = target.Vertices.ToArray();
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (v.X == 0f || v.Y == 0f) continue;
            vertices[i].Z = v.Y > 0f ? (v.X < 0f ? 0f : 1f) : (v.X < 0f ? 2f : 3f);
        }
        var triangles = new int[target.SubMeshCount][];
        for (int s = 0; s < triangles.Length; s++) triangles[s] = target.GetTriangles(s).ToArray();
        target.SetData(vertices, target.Normals.ToArray(), target.Uvs.ToArray(), triangles);
    }

    private void FeedMaterial()
    {
        if (cam is null || raymarchMat is null) return;
        raymarchMat.SetMatrix(CamFrustum, FrustumCorners(cam));
        raymarchMat.SetMatrix(C2WMatrix, cam.CameraToWorldMatrix);
    }

    private void OnCameraRendered(Camera camera)
    {
        if (camera != cam || !isRend || !IsActiveAndEnabled) return;
        FeedMaterial();
        ExtensionMethodUltimate.DrawFullQuadIndex(this, raymarchMat!, mesh);
    }
}
