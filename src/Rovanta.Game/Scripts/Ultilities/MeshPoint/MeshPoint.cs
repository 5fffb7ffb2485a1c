using System.Globalization;
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A level-building aid for a tool scene: steps a marker through a mesh's vertices, picks two of them and
/// drops an empty object midway, where a slot or a path point should go. Run <see cref="Init"/> first.
/// </summary>
public sealed class MeshPoint : Component
{
    public MeshRenderer? meshFilter;
    public Mesh? mesh;
    public Vector3[] verticles = Array.Empty<Vector3>();
    public int index;
    public int instanceIndex;
    public Transform? indicator;
    public Transform? oneindicator;
    public Transform? twoindicator;
    public Vector3 one;
    public Vector3 two;

    public void Init()
    {
        mesh = meshFilter?.Mesh ?? throw new InvalidOperationException("MeshPoint needs a mesh to read.");
        verticles = mesh.Vertices.ToArray();
        index = 0;
        instanceIndex = 0;
    }

    /// <summary>Puts the marker on vertex <see cref="index"/>, its position taken as a world position.</summary>
    public void DisPlay() => Marker(indicator).Position = verticles[index];

    /// <summary>Steps on, wrapping from the last vertex to the first.</summary>
    public void DisplayNext()
    {
        index = Wrap(index + 1);
        DisPlay();
    }

    /// <summary>Steps back, wrapping from the first vertex to the last.</summary>
    public void DisPlayPrev()
    {
        index = Wrap(index - 1);
        DisPlay();
    }

    public void Take1()
    {
        one = Marker(indicator).Position;
        Marker(oneindicator).Position = one;
    }

    public void Take2()
    {
        two = Marker(indicator).Position;
        Marker(twoindicator).Position = two;
    }

    /// <summary>An empty object named "Point n" midway between the two picks.</summary>
    public GameObject GetPoint()
    {
        var point = new GameObject("Point " + instanceIndex.ToString(CultureInfo.InvariantCulture));
        point.Transform.Position = (one + two) * 0.5f;
        instanceIndex++;
        return point;
    }

    private int Wrap(int i)
    {
        int count = verticles.Length;
        if (count == 0) throw new InvalidOperationException("MeshPoint has no vertices; run Init on a mesh first.");
        return ((i % count) + count) % count;
    }

    private static Transform Marker(Transform? marker) => marker ?? throw new InvalidOperationException("MeshPoint's markers are not set.");
}
