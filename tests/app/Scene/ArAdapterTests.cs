/*
 * Tests the code that joins the AR service, the camera view and the permission plug-in to the app.
 * SceneRun brings up a SceneCore; a ScriptedMappingAr passed to it plays a service that can map,
 * so a test reports a state through it and then reads the events or the light. The tests of the
 * plain view and the loader use a bare TestRun instead, and step it where the result needs time.
 */
namespace Zorvane.App.Tests;

public sealed class ArAdapterTests
{
    [Fact]
    public void Only_detected_walls_are_vertical_and_they_take_taps_only_for_the_centipede()
    {
        using var scene = new SceneRun();
        scene.Ar.AddWall(new Vector3(0, 0, 5), Vector3.Back);
        scene.Place(kind: "Scolopendra");
        // The wall stands at z = 5 and faces back towards the origin. The first ray runs straight
        // at it from height 1; the second goes down and backwards, away from it.
        var (atWall, atFloor) = (new Ray(Vector3.Up, Vector3.Forward), new Ray(Vector3.Up, new Vector3(0, -1, -1)));

        Assert.True(Physics.Raycast(atWall, out var hit));
        Assert.True(scene.Core.arManager.PlaneByHit(hit, out var point));
        Assert.True(point.vertical && point.plane!.Up.IsNear(Vector3.Back));

        Assert.True(Physics.Raycast(atFloor, out hit));
        // False means here that the tap is not accepted, not that nothing was found: point still
        // holds the place that was hit.
        Assert.False(scene.Core.arManager.PlaneByHit(hit, out point));
        Assert.Equal((hit.Point, false), (point.pos, point.vertical));

        scene.Core.ResetScene(animated: false);
        scene.Run.Step();
        Assert.False(Physics.Raycast(atWall, out _));
    }

    [Fact]
    public void A_mapping_service_reports_each_change_once_and_the_map_first()
    {
        var ar = new ScriptedMappingAr();
        using var scene = new SceneRun(ar);
        var events = new List<string>();
        scene.Core.OnMapStateChanged += () => events.Add($"map {scene.Core.MapState}");
        scene.Core.OnTrackingStateChanged += () => events.Add($"tracking {scene.Core.TrackingState}");

        ar.Report(new(WorldMappingStatus.Limited, ArTrackingState.Limited, ArTrackingReason.Initializing));
        ar.Report(new(WorldMappingStatus.Limited, ArTrackingState.Limited, ArTrackingReason.Initializing));
        ar.Report(new(WorldMappingStatus.Limited, ArTrackingState.Limited));
        // While tracking is Limited the reason, if there is one, is shown in its place; in the
        // Normal state it is ignored, so this gives "tracking Normal" and not "tracking
        // Relocalizing".
        ar.Report(new(WorldMappingStatus.Mapped, ArTrackingState.Normal, ArTrackingReason.Relocalizing));

        Assert.Equal(["map Limited", "tracking Initializing", "tracking Limited", "map Mapped", "tracking Normal"], events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_is_sent_once_the_service_has_captured_it_and_at_once_where_it_has_none(bool maps)
    {
        using var scene = new SceneRun(maps ? new ScriptedMappingAr() : null);
        var sent = 0;
        scene.Core.OnMapSent += () => sent++;

        scene.Core.arManager.GetAndSendMap();
        // Without a mapping service there is no capture to wait for, so OnMapSent comes within the
        // call; with one it comes in the next step. The second check also rules out a repeat.
        Assert.Equal(maps ? 0 : 1, sent);

        scene.Run.Step();
        Assert.Equal(1, sent);
    }

    [Fact]
    public void A_received_map_restarts_the_session_from_scratch()
    {
        var ar = new ScriptedMappingAr();
        using var scene = new SceneRun(ar);
        // No map has been received yet, so this must not restart the session.
        scene.Core.arManager.LoadMap();
        Assert.Empty(ar.Runs);

        // The round trip through bytes makes the checks below cover what survives serialising, not
        // just the passing on of an object.
        scene.Core.arManager.loadedWorldMap = ArWorldMap.Deserialize(ar.Map.Serialize());
        scene.Core.arManager.LoadMap();

        var (map, options) = Assert.Single(ar.Runs);
        Assert.Equal((ar.Map.Center, 3, true), (map.Center, (int)options, ar.AttemptRelocalization));
        Assert.Equal(ar.Map.Data, map.Data);
    }

    [Theory]
    [InlineData(3f, 0.1f, 0.3f)]
    [InlineData(0.8f, 0.37f, 0.3145f)]
    public void Darkness_dims_an_arena_less_than_the_room(float distance, float share, float shadow)
    {
        var ar = new ScriptedMappingAr();
        using var scene = new SceneRun(ar).Place(distance);
        var light = scene.Core.DirectionalLight;
        // Read before the report, since the expected share is taken of the undimmed light: at
        // distance 3 darkness leaves a tenth of it, in the arena at 0.8 it leaves 0.37.
        var full = light.Intensity;

        ar.Report(new(default, default, AmbientLight: new(0, 3000)));

        Assert.Equal(share * full, light.Intensity, 1e-4f);
        Assert.Equal(shadow, light.ShadowStrength, 1e-4f);
    }

    [Fact]
    public void Without_a_camera_the_plain_view_stays_off_and_the_field_of_view_is_sixty()
    {
        using var run = new TestRun();
        var switched = false;
        new SceneObject("Reality").With(new RealityPlane { realityChanged = _ => switched = true }).Spawn();
        run.Step(2);

        Assert.False(switched);
        Assert.Equal(60, SceneCore.GetDeviceFieldOfView());
    }

    [Fact]
    public void The_plain_view_draws_the_camera_s_picture_with_the_packaged_plain_material()
    {
        using var run = new TestRun(builtContent: true);
        var plane = new SceneObject("Reality").With(new RealityPlane()).Spawn();

        // Nothing is stepped before this, so the material must be set by the time Spawn returns.
        Assert.NotNull(plane.Get<MeshRenderer>()!.Material);
    }

    [Theory]
    [InlineData(MainScene.Name, true)]
    [InlineData("Nowhere", false)]
    public void Only_a_scene_that_loaded_is_reported(string name, bool isReported)
    {
        using var run = new TestRun(host => host.Provide<Tolvar.IPermissionPlugin>(new ScriptedPermissions()), builtContent: true);
        MainScene.Register();
        // The priority is kept to check that the loader leaves it as it found it, even when the
        // scene does not exist.
        var (reported, priority) = (false, Scenes.BackgroundLoadingPriority);

        SceneObject.Create("Loader").Add(new MainSceneLoader { levelToLoad = name, loadLevelCompletion = () => reported = true }).RequestPermission();
        run.Step(3);

        Assert.Equal((isReported, priority), (reported, Scenes.BackgroundLoadingPriority));
    }

    [Fact]
    public void A_grant_counts_only_when_the_permission_is_really_there()
    {
        using var run = new TestRun(host => host.Provide<Tolvar.IPermissionPlugin>(new ScriptedPermissions { AreHeld = false }));
        Tolvar.Dispatcher.Instance.Ensure();
        var refusals = 0;

        SceneObject.Create("Loader").Add(new MainSceneLoader { actionWithoutPermission = () => refusals++ }).RequestPermission();
        run.Step(3);

        Assert.Equal(1, refusals);
    }
}
