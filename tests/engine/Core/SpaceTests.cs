/*
 * Checks the conventions of rotations, integer ranges and camera rays, including inputs that have
 * no proper answer. Rotations are compared by Near, since rounding makes exact equality too
 * strict. Only the camera test needs a running engine and makes its own TestRun.
 */
namespace Zorvane.Engine.Tests;

public sealed class SpaceTests
{
    [Fact]
    public void Turns_are_left_handed_and_apply_z_then_x_then_y()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        // In a product the rightmost rotation acts first, so this reads as z, then x, then y.
        Near.Equal(Quaternion.Euler(0, 20, 0) * Quaternion.Euler(10, 0, 0) * Quaternion.Euler(0, 0, 30), Quaternion.Euler(10, 20, 30));
        Assert.Equal(90, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 1e-3);
    }

    [Theory]
    [InlineData(10, 200, 330)]
    [InlineData(90, 40, 15)]
    [InlineData(-90, 40, 15)]
    [InlineData(135, 0, 180)]
    public void Euler_angles_give_the_rotation_back(float x, float y, float z) =>
        Near.Equal(Quaternion.Euler(x, y, z), Quaternion.Euler(Quaternion.Euler(x, y, z).EulerAngles));

    [Fact]
    public void Degenerate_input_gives_sound_rotations()
    {
        // Without a usable direction or axis the answer is no turn at all, rather than one filled
        // with NaN.
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(30, Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.FromTo(Vector3.Zero, Vector3.Up));
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(new Vector3(float.NaN)));
        // Up and down have no horizontal part, and a zero up vector gives no hint for the roll;
        // the direction must come out right all the same.
        foreach (var direction in new[] { Vector3.Up, Vector3.Down, Vector3.Back, Vector3.Right })
        {
            Near.Equal(direction, Quaternion.LookRotation(direction) * Vector3.Forward);
            Near.Equal(direction, Quaternion.LookRotation(direction, Vector3.Zero) * Vector3.Forward);
            // Opposite directions leave the axis of the half turn open, so only its effect is
            // checked.
            Near.Equal(-direction, Quaternion.FromTo(direction, -direction) * direction);
        }
    }

    [Theory]
    [InlineData(0, 2, new[] { 0, 1 })]
    [InlineData(-3, 0, new[] { -3, -2, -1 })]
    [InlineData(4, 5, new[] { 4 })]
    [InlineData(7, 7, new[] { 7 })]
    [InlineData(7, 2, new[] { 7 })]
    public void An_integer_range_leaves_out_its_upper_bound(int min, int max, int[] expected)
    {
        // A thousand draws make it practically certain that each value in these small ranges turns
        // up. When the upper bound is not above the lower, only the lower is drawn.
        var drawn = new SortedSet<int>();
        for (var i = 0; i < 1000; i++)
            drawn.Add(Rng.Range(min, max));

        Assert.Equal(expected, drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_camera_casts_its_ray_through_the_point_that_it_shows_at_a_pixel(bool isOrthographic)
    {
        using var run = new TestRun();
        var eye =
            new SceneObject("Eye") { LocalPosition = new(1, 2, 3), LocalRotation = Quaternion.Euler(20, 50, 0) }.Spawn();
        var camera =
            eye.Add(new Camera { Enabled = false, IsOrthographic = isOrthographic, Viewport = new(0.5f, 0, 0.5f, 1) });
        // The point lies right of, above and 8 units ahead of the eye, in the eye's own space.
        var point = eye.TransformPoint(new Vector3(1, 2, 8));

        var pixel = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(pixel.XY);

        // The viewport is the right half of the screen, so its centre lies at three quarters of
        // the width, x = 960, and at half the height, y = 360.
        Assert.True(pixel is { X: > 960, Y: > 360 }, $"What is to the right and above is shown at {pixel}.");
        // Z is the depth along the view direction, not the length of the line from eye to point.
        Assert.Equal(8, pixel.Z, 1e-3);
        Near.Equal(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
    }
}
