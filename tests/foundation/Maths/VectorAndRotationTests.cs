/*
 * Checks the double-precision vectors, quaternions and transforms against known values, against
 * their own inverses and against the single-precision engine types. Points and Rotations are
 * CsCheck generators, and Sample runs an assertion over many random draws from them. Rotations is
 * built from Points, read as angles in radians. AssertSame compares two rotations by the angle
 * between them, with a tolerance of 1e-6 rad.
 */
using CsCheck;
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public class VectorAndRotationTests
{
    private static readonly Gen<Vector3D> Points =
        Gen.Select(Gen.Double[-9, 9], Gen.Double[-9, 9], Gen.Double[-9, 9], (x, y, z) => new Vector3D(x, y, z));

    /// <summary>
    /// Angles up to 9 rad pass a full turn, so the same rotation can arise with either sign of its
    /// quaternion.
    /// </summary>
    private static readonly Gen<QuaternionD> Rotations =
        Points.Select(angles => QuaternionD.EulerRad(angles.x, angles.y, angles.z));

    /// <summary>
    /// At (1, 1e-9) the cosine rounds to exactly 1, so an angle taken from the dot product alone
    /// would be 0 and miss the 1e-15 tolerance. The zero vector has no direction and must give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1e-9, 1e-9)]
    [InlineData(0, 5, Math.PI / 2)]
    [InlineData(-1, 0, Math.PI)]
    public void Angles_are_exact_even_when_tiny(double x, double y, double expected) =>
        Assert.Equal(expected, Vector3D.Angle(Vector3D.right, new(x, y, 0)), 1e-15);

    /// <summary>
    /// The fourth component of 1 keeps the vector from being zero even when the random point is the
    /// origin.
    /// </summary>
    [Fact]
    public void Opposite_vectors_are_half_a_turn_apart() => Points.Sample(point =>
        Assert.Equal(Math.PI, Vector4D.Angle(new(point, 1), -new Vector4D(point, 1)), 1e-7));

    [Fact]
    public void Equality_tolerates_less_than_a_hundred_thousandth()
    {
        Assert.True(new Vector3D(1, 2, 3) == new Vector3D(1, 2, 3.000009));
        Assert.True(new Vector3D(1, 2, 3) != new Vector3D(1, 2, 3.00001));
        // A NaN component does not make vectors unequal under this operator, so != cannot serve as
        // a NaN check.
        Assert.False(new Vector3D(double.NaN, 0, 0) != Vector3D.zero);
    }

    /// <summary>
    /// The rows put the nearest point inside the segment, at its far end (2, 0), at its start, and
    /// on a segment of zero length, where the distance is that to the single point: (3, 4) gives 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1)]
    [InlineData(3, 0, 2, 1)]
    [InlineData(-3, 4, 2, 5)]
    [InlineData(3, 4, 0, 5)]
    public void A_segment_is_measured_to_its_nearest_point(double x, double y, double length, double expected) =>
        Assert.Equal(expected, Vector3D.DistanceToSegment(new(x, y, 0), Vector3D.zero, new(length, 0, 0)), 1e-12);

    [Fact]
    public void Double_rotations_agree_with_the_engine() => Gen.Select(Points, Points).Sample((angles, point) =>
    {
        // The factor 40 stretches the range of 9 to 360 degrees either way; the tolerance below
        // leaves room for the engine's float rounding.
        var turned = QuaternionD.EulerDeg(angles.x * 40, angles.y * 40, angles.z * 40) * point;
        var expected = Quaternion.Euler((Vector3)(angles * 40)) * (Vector3)point;
        Assert.InRange(Vector3D.Distance(expected, turned), 0, 1e-4);
    });

    [Fact]
    public void A_rotation_is_found_again_from_its_axes() => Rotations.Sample(rotation =>
        AssertSame(rotation, QuaternionD.LookRotation(rotation * Vector3D.forward, rotation * Vector3D.up)));

    [Fact]
    public void Slerp_goes_the_shorter_way()
    {
        // Three quarters of a turn forwards equals a quarter backwards, so halfway along the
        // shorter way is -45 degrees, not 135.
        var threeQuarters = QuaternionD.ZRotation(3 * Math.PI / 2);
        AssertSame(QuaternionD.ZRotation(-Math.PI / 4), QuaternionD.Slerp(QuaternionD.identity, threeQuarters, 0.5));
        AssertSame(QuaternionD.ZRotation(-Math.PI / 4), QuaternionD.SlerpAbs(QuaternionD.identity, threeQuarters, 0.5));
    }

    [Fact]
    public void Degenerate_input_gives_the_identity()
    {
        AssertSame(QuaternionD.identity, QuaternionD.AngleAxis(1, Vector3D.zero));
        // Opposite vectors leave the turning axis undetermined; callers get the identity here, not
        // a half turn.
        AssertSame(QuaternionD.identity, QuaternionD.FromToRotation(Vector3D.right, Vector3D.left));
    }

    /// <summary>
    /// A roll of 3 is 0.14 from π, so it settles upside down, while 0.4 settles at 0. Pitch 0.2 and
    /// yaw 1 must survive.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(3, Math.PI)]
    public void Setting_vertical_rolls_to_the_nearer_of_upright_and_upside_down(double roll, double expected) =>
        AssertSame(
            QuaternionD.EulerRad(0.2, 1, expected),
            QuaternionD.SetVertical(QuaternionD.EulerRad(0.2, 1, roll), Vector3D.up));

    [Fact]
    public void Matrices_follow_the_engines_row_vectors()
    {
        var rotation = Quaternion.Euler(20, -50, 35);
        var matrix = Matrix4x4Extensions.Rotation(rotation);
        Assert.InRange(Quaternion.Angle(rotation, matrix.CalcRotation()), 0, 0.01f);
        Assert.InRange(Quaternion.Angle(rotation, Mathfx.QuaternionFromMatrix(matrix)), 0, 0.01f);
        // Shearing adds 2 * x + 3 * y to z: 1 + 2 + 3 = 6, with x and y unchanged.
        Assert.Equal(new(1, 1, 6), Vector3.Transform(Vector3.One, Matrix4x4Extensions.ShearingZ(2, 3)));

        var frustum = Matrix4x4Extensions.PerspectiveOffCenter(1, 3, -1, 2, 1, 9);
        // The point is the top left corner of the near plane, as x = 1 is the left bound, y = 2
        // the top and z = -1 the near distance down the negative axis. Near depth therefore maps
        // to -1, with w = 1.
        Assert.Equal(new(-1, 1, -1, 1), Vector4.Transform(new Vector3(1, 2, -1), frustum));
    }

    [Fact]
    public void Inverse_transforms_undo_transforms() => Gen.Select(Points, Points, Rotations).Sample(sample =>
    {
        var (point, position, rotation) = sample;
        // Uneven scale with one negative part exposes a wrong order of scaling and rotating; no
        // part is zero, since that could not be undone.
        var scale = new Vector3D(2, -3, 0.5);
        var moved = MathEx.TransformPoint(point, position, rotation, scale);
        Assert.Equal(point, MathEx.InverseTransformPoint(moved, position, rotation, scale));

        var single =
            Mathfx.InverseTransformPoint((Vector3)moved, (Vector3)position, (Quaternion)rotation, (Vector3)scale);
        Assert.InRange(Vector3D.Distance(point, single), 0, 1e-3);
    });

    private static void AssertSame(QuaternionD expected, QuaternionD actual) =>
        Assert.InRange(QuaternionD.Angle(expected, actual), 0, 1e-6);
}
