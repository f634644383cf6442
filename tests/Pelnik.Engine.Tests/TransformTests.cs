/*
 * Checks how transforms combine with their parents, and the conversions between Euler angles and
 * quaternions. Objects come from a fresh test world, and positions are mostly compared through
 * Near, since rotations leave small float errors.
 */
using System.Numerics;

namespace Pelnik.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Decimal places that must agree, not a tolerance.
    /// </summary>
    private const int PRECISION = 4;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, PRECISION);
        Assert.Equal(expected.Y, actual.Y, PRECISION);
        Assert.Equal(expected.Z, actual.Z, PRECISION);
    }

    [Fact]
    public void ChildFollowsParentPositionRotationAndScale()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("p").Transform;
        var child = world.CreateObject("c", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        parent.Position = new Vector3(10, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);

        // The child's local (1,0,0) is scaled to (2,0,0), turned 90 degrees about Z to (0,2,0),
        // then moved by (10,5,0), which gives (10,7,0). Another order would give another point.
        Near(new Vector3(10, 7, 0), child.Position);
        Near(new Vector3(0, 1, 0), child.Right);
        Near(new Vector3(-1, 0, 0), child.Up);
        Near(new Vector3(2, 2, 1), child.LossyScale);
        Near(new Vector3(1, 0, 0), parent.ToLocal(child.Position));
        Near(child.Position, parent.ToWorld(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementWhenAsked()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a").Transform;
        a.Position = new Vector3(3, 4, 0);
        a.LocalEulerAngles = new Vector3(0, 0, 30);
        var b = world.CreateObject("b").Transform;
        b.Position = new Vector3(1, 1, 0);

        // World placement is kept by default, so b's local position must change to make up for a's
        // offset and turn.
        b.SetParent(a);
        Near(new Vector3(1, 1, 0), b.Position);
        b.SetParent(null, keepWorld: false);
        Assert.Equal(b.LocalPosition, b.Position);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 180, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 270)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // angles themselves are not compared, since different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void RotateAroundMovesAndTurns()
    {
        var world = TestWorld.Create();
        var t = world.CreateObject("a").Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitZ, 90);
        Near(new Vector3(0, 2, 0), t.Position);
        Assert.Equal(90f, t.EulerAngles.Z, 3);
    }

    [Fact]
    public void ParentingToADescendantIsRefused()
    {
        var world = TestWorld.Create();
        var a = world.CreateObject("a").Transform;
        var b = world.CreateObject("b", a).Transform;
        // b is already a child of a, so this would close a loop. The refusal must leave the old
        // hierarchy in place.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(b, a.Find("b"));
    }
}
