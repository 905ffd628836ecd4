/*
 * Checks the passage between the room and the valley, both in a full scene and on its parts alone.
 * Some tests walk the user through a SceneRun and read the world, the cameras and the light from
 * Core. Others build a PortalObject by hand, move its root and call Follow after each move, which
 * decides the creature's world, layer and visibility from the doorway and the viewer. The last
 * ones look at the rim's mesh and at the angle from which it stands out. Only the
 * immutable-looking doorway constant is shared, so the tests can run in any order.
 */
namespace Zorvane.App.Tests;

public sealed class PortalTests
{
    /// <summary>
    /// The user's room lies at negative z and the valley at positive z, with the opening reaching 4
    /// to either side of x = 0.
    /// </summary>
    private static readonly Doorway doorway = new(Vector3.Zero, Vector3.Forward, Radius: 4);

    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(3.9f, 6.7f, false)]
    [InlineData(4.1f, 4, true)]
    [InlineData(0, 6.9f, true)]
    public void Only_the_opening_leads_into_the_other_world(float x, float y, bool staysReal)
    {
        using var scene = new SceneRun();
        scene.Core.DinosaurPack = _ => null;
        scene.Place();
        var changes = 0;
        scene.Core.IsRealMemberChanged += () => changes++;

        // A path at 3.9 across and 6.7 up still goes through, although it is close to both limits
        // at once; 4.1 across or 6.9 up alone is enough to miss the opening.
        scene.Walk(new(x, y, -2), new(x, y, 2));
        Assert.Equal(staysReal, scene.Core.IsRealMember);
        Assert.Equal(staysReal, Scenes.Find("Door") is null);
        // The greater depth belongs to the main camera while the user is in the room, and passing
        // through the door turns that order round.
        Assert.Equal(staysReal, scene.Core.MainCamera.Depth > scene.Core.additionalCameras[0].Depth);

        scene.Walk(new Vector3(x, y, -2));
        Assert.True(scene.Core.IsRealMember);
        // Going in and coming back raise one change each, hence 2; a path that misses the opening
        // must raise none in either direction.
        Assert.Equal(staysReal ? 0 : 2, changes);
    }

    [Theory]
    // From the room: far in the valley, in the door, out in the room, and round the door's side.
    [InlineData(true, true, 0, 10, false, Layer.Virtual, true)]
    [InlineData(true, true, 0, 1, false, Layer.Boundary, true)]
    [InlineData(true, true, 0, -1, true, Layer.Boundary, true)]
    [InlineData(true, true, 0, -6, true, Layer.Boundary, true)]
    [InlineData(true, true, 6, -6, false, Layer.Virtual, false)]
    // From the valley, looking back.
    [InlineData(false, false, 0, 5, false, Layer.Virtual, true)]
    [InlineData(false, false, 0, -1, true, Layer.Boundary, true)]
    [InlineData(false, false, 0, -6, true, Layer.Default, true)]
    // From behind the door there is only one's own world.
    [InlineData(true, false, 0, 1, false, Layer.Virtual, false)]
    [InlineData(true, false, 0, -6, true, Layer.Default, true)]
    public void A_creature_that_walks_out_of_the_valley_is_drawn_by_the_right_camera(
        bool userIsReal, bool userOnRealSide, float x, float z, bool becomesReal, Layer layer, bool isVisible)
    {
        var body = new SceneObject("Body");
        var root = new SceneObject("Creature", body);
        var record = new PortalObject(root, body, radius: 2, realMember: false);
        var viewer = doorway.ViewerAt(new Vector3(0, 4, userOnRealSide ? -10 : 10), userIsReal, userOnRealSide);

        // Follow is called at each half unit from z = 15 on, so the crossing is noticed as a
        // movement. At x = 0 the body passes through the opening and becomes real; at x = 6 it
        // passes beside the door and stays virtual even at z = -6.
        for (var step = 15f; step >= z; step -= 0.5f)
        {
            root.Position = new Vector3(x, 0, step);
            record.Follow(doorway, viewer);
        }

        // Visibility is read from the body and the layer from the root: hiding switches off the
        // body only, while the record goes on following the root.
        Assert.Equal((becomesReal, layer, isVisible), (record.realMember, root.Layer, body.IsActive));
    }

    [Fact]
    public void The_room_s_light_casts_only_what_is_on_the_room_s_side_of_the_door_while_there_is_one()
    {
        using var scene = new SceneRun();
        scene.Core.DinosaurPack = _ => null;
        scene.Place().Run.Wait(1.1);
        var (light, foot, through) = (scene.Core.DirectionalLight, scene.Core.portalPosition, scene.Core.portalDirection);
        // Without a plane everything casts a shadow; with one, only points on its non-negative
        // side do.
        bool Casts(Vector3 point) => light.ShadowCasterPlane is not { } plane || Plane.DotCoordinate(plane, point) >= 0;

        // The two points lie 0.1 before and 0.1 behind the door, so a plane that was turned round
        // or shifted noticeably would fail here.
        Assert.Equal([true, false], [Casts(foot - (through * 0.1f) + Vector3.Up), Casts(foot + (through * 0.1f) + Vector3.Up)]);

        scene.Core.IsLandVisible = false;
        scene.Run.Wait(1.1);
        Assert.Null(light.ShadowCasterPlane);
    }

    [Fact]
    public void A_body_that_changed_worlds_while_hidden_comes_back_on_its_new_layer()
    {
        var body = new SceneObject("Body");
        var record = new PortalObject(new SceneObject("Creature", body) { Position = new(0, 0, 5) }, body, 2, realMember: false);
        var behindTheDoor = doorway.ViewerAt(new Vector3(8, 4, 8), realMember: true, realSide: false);

        // Seen from behind the door the body is hidden. The next move takes it from z = 5 to z =
        // -5 through the opening in a single step, so the change of world and the return to view
        // fall in the same call, and the new layer has to reach the body itself.
        record.Follow(doorway, behindTheDoor);
        record.root.Position = new Vector3(0, 0, -5);
        record.Follow(doorway, behindTheDoor);

        Assert.Equal((true, Layer.Default), (body.IsActive, body.Layer));
    }

    [Fact]
    public void The_rim_is_a_closed_band_whose_opening_ends_at_the_floor()
    {
        using var run = new TestRun();
        var mesh = new SceneObject("Door").With(new PortalEdge()).Spawn().Require<MeshRenderer>().Mesh!;

        // Two rows of 64 vertices make 128, and 64 quads of six indices make 384. The quad count
        // equals the vertex count of a row because the last quad joins 63 and 127 back to 0 and
        // 64.
        Assert.Equal((128, 384), (mesh.Vertices.Length, mesh.Triangles.Length));
        Assert.All([0, 63], end => Assert.Equal(-0.2f, mesh.Vertices[end].Y, 1e-5f));
        Assert.All([64, 127], end => Assert.Equal(0, mesh.Vertices[end].Y, 1e-5f));
        // The top is the centre's height 0.7, plus the radius 1, plus the band's width 0.2, all in
        // door radii.
        Assert.Equal(1.9f, mesh.Bounds.Max.Y, 0.01f);
        Assert.Equal([63, 127, 0, 0, 127, 64], mesh.Triangles[^6..]);
    }

    /// <summary>In door radii, with the circle's centre 0.7 above the floor and the user's side at negative z.</summary>
    [Theory]
    [InlineData(0, 0.9f, -3, false)]
    [InlineData(0, 0.9f, -1.2f, false)]
    [InlineData(0, 0.9f, 3, false)]
    [InlineData(1.2f, 1.2f, -0.3f, true)]
    [InlineData(-3, 0.9f, 0.5f, true)]
    [InlineData(0, 6, -0.5f, true)]
    public void The_rim_stands_out_of_the_door_s_plane_only_where_it_is_seen_at_a_slant(float x, float y, float z, bool standsOut)
    {
        using var run = new TestRun();
        var rim = new SceneObject("Door").With(new PortalEdge()).Spawn().Require<PortalEdge>();

        // What decides is the slant and not the side: (0, 0.9, 3) looks straight at the door from
        // behind and gives false, while (-3, 0.9, 0.5) is six times as far sideways as in depth
        // and gives true.
        Assert.Equal(standsOut, rim.StandsOutFor(new Vector3(x, y, z)));
    }
}
