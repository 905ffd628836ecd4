/*
 * Checks ray casts, terrain, triggers and resting bodies by outcomes that can be worked out by
 * hand. Place puts a collider on a spawned object on the z axis, and the ray tests then cast
 * without a step. Contacts and triggers need time to pass, so those tests step the run or wait
 * before they look. Recorder notes the trigger entries, and Pusher answers contacts with a force.
 */
namespace Zorvane.Engine.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>The parent doubles each shape, and turns its z to the world's x.</summary>
    [Theory]
    [InlineData("sphere", 0, 1f)]
    [InlineData("sphere", 0.6f, 0.8f)]
    [InlineData("sphere", 1.1f, null)]
    [InlineData("capsule", 2.9f, 1f)]
    [InlineData("capsule", -3.6f, 0.8f)]
    [InlineData("capsule", 4.1f, null)]
    [InlineData("box", 2.9f, 2f)]
    [InlineData("box", 3.1f, null)]
    [InlineData("plane", 2.9f, 0f)]
    [InlineData("plane", 3.1f, null)]
    public void A_ray_from_above_meets_shapes_under_a_scaled_and_turned_parent(string shape, float x, float? height)
    {
        // Doubled, the sphere has radius 1, so at x = 0.6 its top is at √(1 − 0.36) = 0.8. The
        // capsule is 8 long with its end spheres centred at x = ±3, so −3.6 is also 0.6 off a
        // centre. Box and plane reach to x = ±3, and the box is 4 high with its top at 2.
        Collider collider = shape switch
        {
            "sphere" => new SphereCollider { IsTrigger = true },
            "capsule" => new CapsuleCollider { Height = 4, Axis = CapsuleAxis.Z },
            "box" => new BoxCollider { Size = new(1, 2, 3) },
            _ => new PlaneCollider { Size = new(1, 3) },
        };
        new SceneObject("Parent", new SceneObject("Shape").With(collider)) { LocalScale = new(2), LocalRotation = Quaternion.Euler(0, 90, 0) }.Spawn();

        Assert.Equal(height != null, Physics.Raycast(new Ray(new(x, 10, 0), Vector3.Down), out var hit));
        if (height is { } y)
        {
            Near.Equal(new Vector3(x, y, 0), hit.Point);
            // On a sphere of radius 1 the upward part of the normal equals the height, 0.8; the
            // other hits lie on level ground or at the top of a curve.
            Assert.Equal(y == 0.8f ? 0.8f : 1, hit.Normal.Y, 1e-3);
        }
    }

    [Fact]
    public void The_nearest_hit_wins_among_those_that_the_ray_may_meet()
    {
        // The ray starts inside this sphere, which therefore does not count as a hit.
        Place("Around", 0, new SphereCollider());
        Place("Far", 9, new BoxCollider());
        // Lies lengthwise on the ray, so its front tip is at 4 although its centre is at 5.
        Place("Near", 5, new CapsuleCollider { Axis = CapsuleAxis.Z }).Layer = Layer.Virtual;
        Place("Behind", -3, new SphereCollider());
        Place("Hidden", 2, new SphereCollider()).IsActive = false;
        Place("Shrunk", 2, new BoxCollider()).LocalScale = Vector3.Zero;
        // Turned by 90 about x, the plane's upper side looks along the ray, and a plane is met
        // only from its upper side.
        Place("Facing away", 3, new PlaneCollider()).LocalRotation = Quaternion.Euler(90, 0, 0);
        var ray = new Ray(Vector3.Zero, Vector3.Forward);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Equal(("Near", 4), (hit.SceneObject.Name, hit.Distance));
        // Near is on another layer, so the mask lets the ray pass on to Far.
        Assert.True(Physics.Raycast(ray, out hit, layers: LayerMask.Of(Layer.Default)));
        Assert.Equal("Far", hit.SceneObject.Name);
        // Just short of the tip at 4.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 3.9f));
        Assert.True(Physics.Raycast(ray, out hit, 20, collider => collider.SceneObject.Name != "Near"));
        Assert.Equal("Far", hit.SceneObject.Name);
    }

    [Fact]
    public void Terrain_is_sampled_and_met_at_the_same_heights()
    {
        // A ridge along z, 4 high, in the middle of a tile that lies from x = −20 to 0.
        var terrain = new Terrain { Size = new(20, 4, 20), Resolution = 3, Heights = [0, 1, 0, 0, 1, 0, 0, 1, 0] };
        new SceneObject("Tile") { LocalPosition = new(-20, 1, 0) }.With(terrain).Spawn();

        Assert.Same(terrain, Terrain.First);
        // x = −5 is halfway down the slope: 4 / 2 plus the tile's own height of 1 makes 3, and the
        // y of 99 plays no part. Beyond the tile the answer is 1, as at its edge.
        Assert.Equal((3, 1), (terrain.SampleHeight(new(-5, 99, 7)), terrain.SampleHeight(new(50, 0, 50))));
        Assert.True(Physics.Raycast(new Ray(new(30, 3, 7), Vector3.Left), out var hit));
        Near.Equal(new Vector3(-5, 3, 7), hit.Point);
        // The slope falls 4 over 10 units of x, so its normal leans by 0.4 towards positive x.
        Near.Equal(new Vector3(0.4f, 1, 0).Normalized, hit.Normal);
        Assert.True(Physics.Raycast(new Ray(new(-10, 500, 7), Vector3.Down), out hit));
        Assert.Equal(5, hit.Point.Y, 1e-3);
        Assert.False(Physics.Raycast(new Ray(new(30, 5.1f, 7), Vector3.Left), out _));
        // This ray starts below the ridge, and the ground is not met from underneath.
        Assert.False(Physics.Raycast(new Ray(new(-10, 2, 7), Vector3.Left), out _));
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_to_both_sides_when_one_has_a_body()
    {
        var log = new Recorder();
        var rod = Place("Rod", 0, new CapsuleCollider { Height = 10, IsTrigger = true }).With(log);
        // The shafts pass 0.9 apart, less than the two radii of 0.5 together.
        var cross = Place("Cross", 0.9f, new CapsuleCollider { Height = 10, Axis = CapsuleAxis.X })
            .With(new Recorder { Heard = log.Heard });
        // Slides the cross along both shafts, away from the centres but without changing the gap
        // of 0.9, so only a test of the full lengths finds the contact.
        cross.LocalPosition += new Vector3(3, 3, 0);
        Assert.Empty(Entries());

        // Neither side had a body until now, so the overlap went unreported. Being kinematic, the
        // rod is not pushed by it either.
        rod.Add(new RigidBody { IsKinematic = true });
        Assert.Equal(["Rod.enter Cross", "Cross.enter Rod"], Entries());
        // The gap grows to 1.1 and the contact ends, so coming back below counts as a new entry
        // for both sides.
        cross.LocalPosition += new Vector3(0, 0, 0.2f);
        Assert.Empty(Entries());
        cross.LocalPosition -= new Vector3(0, 0, 0.2f);
        Assert.Equal(2, Entries().Length);
        Assert.Equal(Vector3.Zero, rod.Position);

        string[] Entries()
        {
            // Three steps, so an entry reported again in each step would show as extra lines.
            run.Step(3);
            return [.. log.Take().Where(line => line.Contains("enter"))];
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_comes_to_rest_on_a_solid_and_is_pushed_while_it_touches(bool isRound)
    {
        var wall = Place("Wall", 0, new BoxCollider { Size = new(10, 1, 10) }).Add<Pusher>();
        var body = Place("Body", 0, isRound ? new SphereCollider() : new BoxCollider()).Add(new RigidBody { Mass = 2 });
        // Lifts the body out of the wall before the first step, so that it falls onto it.
        body.SceneObject.Position = new Vector3(0, 2, 0);
        run.Wait(2);
        // The top of the wall is at 0.5 and the body reaches 0.5 below its centre, so it rests at
        // y = 1.
        Near.Equal(Vector3.Up, body.SceneObject.Position, 0.01f);

        wall.Force = new Vector3(4, 0, 0);
        run.Wait(1);

        // A force of 4 on a mass of 2 for one second gives a speed of 2. This holds only if
        // contact is reported throughout and no friction slows the body.
        Assert.Equal(2, body.Velocity.X, 0.05);
    }

    private static SceneObject Place(string name, float z, Collider collider) =>
        new SceneObject(name) { LocalPosition = new(0, 0, z) }.With(collider).Spawn();

    private sealed class Pusher : Component, IContactListener
    {
        public Vector3 Force { get; set; }

        /// <summary>
        /// A collider without a body has nothing to push and is passed over.
        /// </summary>
        public void OnContactStay(Collider other) => other.Body?.AddForce(Force);
    }
}
