namespace Zorvane.Content.Tests;

/// <summary>What the app relies on in the built room and lands, as the real loader gives them.</summary>
public sealed class SceneryTests : IDisposable
{
    /// <summary>Just under the beams, in metres.</summary>
    private const float Ceiling = 4.2f;

    private readonly TestRun run = new(builtContent: true);

    public SceneryTests() => MainScene.Register();

    public static TheoryData<string> Lands =>
        ["TerrainWithPortal", "TerrainWithPortalHalloween", "TerrainWithPortalNewYear"];

    public void Dispose() => run.Dispose();

    [Theory]
    [MemberData(nameof(Lands))]
    public void Animals_enter_over_flat_ground_with_nothing_in_their_way(string name)
    {
        var land = Spawn(name);

        Assert.Equal(4, land.Require<TerrainParameters>().terrains.Length);
        Assert.All(land.Tree(), part => Assert.Equal(Layer.Virtual, part.Layer));
        for (var x = -6; x <= 6; x++)
        {
            for (var z = -3; z <= 21; z++)
                Assert.InRange(HeightAt(land, new(x, 0, z)), 0, 0.05f);
            Assert.False(Physics.Raycast(new Ray(new(x, 1, 21), Vector3.Back), out _, maxDistance: 24));
        }
    }

    /// <summary>
    /// The pond in the clearing is water that animals wade into, or ice that bears them: an open pond's bed lies well under
    /// the drawn surface, which stays on the room's floor for an arena and is what a tap meets, and shelves no steeper than
    /// animals climb, so that they walk out again.
    /// </summary>
    [Theory]
    [InlineData("TerrainWithPortal", -0.5f, -0.3f)]
    [InlineData("TerrainWithPortalHalloween", -0.5f, -0.3f)]
    [InlineData("TerrainWithPortalNewYear", 0, 0.05f)]
    public void Animals_wade_into_the_pond_or_walk_on_its_ice(string name, float lowest, float highest)
    {
        // The pond's middle, and the steepest slope that animals climb.
        var (pond, steepest) = (new Vector3(10.5f, 0, 12), MathF.Tan(15 * MathF.PI / 180));
        var land = Spawn(name);

        Assert.All(Points(land, "Ground"), point => Assert.True(point.Y >= 0, $"The ground at {point} is under the floor."));
        Assert.InRange(HeightAt(land, pond), lowest, highest);
        Assert.True(Physics.Raycast(new Ray(pond + Vector3.Up * 5, Vector3.Down), out var tap, maxDistance: 10));
        Assert.InRange(tap.Point.Y, 0, 0.05f);
        for (var x = -5f; x <= 5; x += 0.5f)
        {
            for (var z = -5f; z <= 5; z += 0.5f)
            {
                var point = pond + new Vector3(x, 0, z);
                if (x * x + z * z > 25)
                    continue;

                foreach (var step in (Vector3[])[Vector3.Right, Vector3.Forward])
                {
                    var rise = MathF.Abs(HeightAt(land, point + step) - HeightAt(land, point));
                    Assert.True(rise < steepest, $"From {point} the bed rises {rise:F2} m in a metre.");
                }
            }
        }
    }

    [Fact]
    public void The_drawn_ground_lies_on_the_terrain_and_ends_in_a_rim_too_high_to_walk_on()
    {
        var land = Spawn("TerrainWithPortal");

        var ground = Points(land, "Ground").ToList();
        var rim = Points(land, "Cut").Where(point => point.Y > 0.01f).ToList();

        Assert.NotEmpty(ground);
        Assert.NotEmpty(rim);
        Assert.All(ground, point => Assert.InRange(HeightAt(land, point) - point.Y, -0.15f, 0.15f));
        Assert.All(rim, point => Assert.True(HeightAt(land, point) > 1));
    }

    [Theory]
    [MemberData(nameof(Lands))]
    public void Without_its_skies_a_land_is_an_island_under_the_rooms_light(string name)
    {
        var land = Spawn(name);
        var sun = Assert.Single(land.GetAllInTree<Light>()).SceneObject;

        land.Find("HalfReal/HalfRealSky")!.IsActive = false;
        land.Find("HalfVirtual/HalfVirtualSky")!.IsActive = false;

        Assert.False(sun.IsActiveInScene);
        Assert.InRange(Points(land).Max(point => point.Length()), 25, 45);
    }

    [Fact]
    public void Furniture_leaves_the_middle_of_the_floor_and_the_air_over_it_free()
    {
        var room = Spawn("Room");

        // The animals walk there, and the dragon and the birds fly over it, in front of anything that the room has there.
        var inTheWay = Points(room, "Furniture").Concat(Points(room, "Leaves"))
            .Where(point => point is { X: > -3 and < 3, Y: < 1.2f, Z: > -2.6f and < 10.5f }
                or { X: > -2.5f and < 2.5f, Y: < Ceiling, Z: > -2.6f and < 10.5f }).ToList();

        Assert.Empty(inTheWay);
    }

    [Theory]
    [InlineData("FloorHole")]
    [InlineData("WallHole")]
    public void A_burrow_is_open_within_its_inner_radius_and_leads_along_z(string name)
    {
        var hole = Spawn(name);

        Assert.NotNull(hole.Get<ScaleAnimation>());
        Assert.All(Points(hole, "Rim"), point => Assert.InRange(point.XY.Length(), 0.18f, 0.4f));
        Assert.InRange(Points(hole, "Shaft").Average(point => point.Z), 0.1f, 1);
    }

    private static SceneObject Spawn(string name) => Resources.Load<Template>(name)!.Instantiate();

    private static IEnumerable<Vector3> Points(SceneObject root, string nameEnd = "") => root.Tree()
        .Where(part => part.IsActiveInScene && part.Name.EndsWith(nameEnd, StringComparison.Ordinal))
        .SelectMany(part => part.Get<MeshRenderer>()?.Mesh!.Vertices ?? []);

    private static float HeightAt(SceneObject land, Vector3 point) => land.Require<TerrainParameters>().terrains
        .Single(tile => tile.SceneObject.Position.X < 0 == point.X < 0 && tile.SceneObject.Position.Z < 0 == point.Z < 0)
        .SampleHeight(point);
}
