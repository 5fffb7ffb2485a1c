/*
 * Keeps vectors in writable static fields, so assigning to one changes it for every later reader.
 */
using System.Numerics;

namespace Rovanta.Game;

/// <summary>Shared vectors and a scratch vector builder.</summary>
public static class Vector3Pot
{
    public static Vector3 one = Vector3.One;
    public static Vector3 zero = Vector3.Zero;
    public static Vector3 up = Vector3.UnitY;
    public static Vector3 right = Vector3.UnitX;
    public static Vector3 forward = Vector3.UnitZ;
    public static Vector3 tempVector3;
    public static Vector3 vIdicator;
    public static Vector3 freeVec;

    /// <summary>
    /// Overwrites tempVector3 on each call, but the caller receives its own copy because Vector3 is
    /// a struct.
    /// </summary>
    public static Vector3 GetVector3(float x, float y, float z)
    {
        tempVector3 = new Vector3(x, y, z);
        return tempVector3;
    }
}
