using System.Numerics;

namespace Rovanta.Engine.Tweening;

/// <summary>
/// The geometry of a path tween: the object's start followed by the given points, measured along its
/// length so that a fraction of the way maps to a point at a steady speed. Buffers are kept between
/// uses so a pooled tween re-uses them.
/// </summary>
internal sealed class TweenPath
{
    private Vector3[] points = new Vector3[8];
    private float[] sampleLength = new float[16];
    private float[] sampleParam = new float[16];
    private int pointCount;
    private int sampleCount;
    private int perSegment = 1;
    private PathShape shape;

    public float Length { get; private set; }
    public Vector3 End => points[pointCount - 1];


    public void Build(Vector3 start, Vector3[] waypoints, PathShape pathShape, int resolution)
    {
        shape = pathShape;
        pointCount = waypoints.Length + 1;
        EnsureCapacity(ref points, pointCount);
        Array.Copy(waypoints, 0, points, 1, waypoints.Length);
        perSegment = shape == PathShape.Straight ? 1 : Math.Max(1, resolution);
        sampleCount = SegmentCount * perSegment + 1;
        EnsureCapacity(ref sampleLength, sampleCount);
        EnsureCapacity(ref sampleParam, sampleCount);
        MoveStart(start);
    }

    /// <summary>Starts the path somewhere else (where the object stands when the tween begins) and re-measures it.</summary>
    public void MoveStart(Vector3 start)
    {
        points[0] = start;
        sampleLength[0] = 0f;
        sampleParam[0] = 0f;
        Vector3 previous = start;
        float length = 0f;
        for (int i = 1; i < sampleCount; i++)
        {
            float param = (float)i / perSegment;
            Vector3 p = PointAtParam(param);
            length += Vector3.Distance(previous, p);
            sampleLength[i] = length;
            sampleParam[i] = param;
            previous = p;
        }
        Length = length;
    }

    /// <summary>The point a fraction 0..1 of the path's length from its start.</summary>
    public Vector3 PointAtFraction(float fraction)
    {
        if (sampleCount < 2 || Length <= 0f) return fraction <= 0f ? points[0] : End;
        if (fraction <= 0f) return points[0];
        if (fraction >= 1f) return End;
        float distance = fraction * Length;
        int lo = 0;
        int hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (sampleLength[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = sampleLength[hi] - sampleLength[lo];
        float u = span > 0f ? (distance - sampleLength[lo]) / span : 0f;
        return PointAtParam(sampleParam[lo] + (sampleParam[hi] - sampleParam[lo]) * u);
    }

    private int SegmentCount => shape == PathShape.Bezier ? (pointCount - 1) / 3 : pointCount - 1;

    /// <summary>The point at segment index plus progress within that segment.</summary>
    private Vector3 PointAtParam(float param)
    {
        int segments = SegmentCount;
        if (segments == 0) return points[0];
        int segment = Math.Min((int)param, segments - 1);
        float u = param - segment;
        switch (shape)
        {
            case PathShape.Bezier:
            {
                int i = segment * 3;
                float v = 1f - u;
                return v * v * v * points[i] + 3f * v * v * u * points[i + 1] + 3f * v * u * u * points[i + 2] + u * u * u * points[i + 3];
            }
            case PathShape.Curved:
            {
                Vector3 p0 = points[Math.Max(segment - 1, 0)];
                Vector3 p1 = points[segment];
                Vector3 p2 = points[segment + 1];
                Vector3 p3 = points[Math.Min(segment + 2, pointCount - 1)];
                return CatmullRom(p0, p1, p2, p3, u);
            }
            default:
                return Vector3.Lerp(points[segment], points[segment + 1], u);
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    private static void EnsureCapacity<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new T[Math.Max(count, buffer.Length * 2)];
    }
}
