/*
 * Compares vectors by the straight-line distance between them, so the tolerance bounds the
 * combined error of the components; a distance equal to the tolerance still passes and a larger
 * one fails the test.
 */
using System.Numerics;

namespace Rovanta.Engine.Tests.Physics;

internal static class PhysicsAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail("Expected " + expected + " but was " + actual + " (tolerance " + tolerance + ").");
        }
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
        {
            Assert.Fail("Expected " + expected + " but was " + actual + " (tolerance " + tolerance + ").");
        }
    }
}
