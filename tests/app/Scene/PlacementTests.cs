/*
 * Tests the way from scanning the floor through placing the world to hiding, muting and resetting
 * it. Each case has its own SceneRun, made with the test object and disposed after it, whose
 * camera and floor the test controls through scene.Ar. Fades, closings and scans take simulated
 * time, so the tests step or wait before they look at SceneCore.
 */
namespace Zorvane.App.Tests;

public sealed class PlacementTests : IDisposable
{
    private readonly SceneRun scene = new();

    private SceneCore Core => scene.Core;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_floor_is_ready_after_two_seconds_of_hits_and_one_miss_starts_the_count_again()
    {
        scene.Run.Wait(1.1);
        // An eighth of a second is exact in binary, so 16 steps add up to two seconds without
        // rounding.
        scene.Run.FrameTime = 0.125;
        scene.Ar.LookAt(new Vector3(0, 0, 3));
        scene.Run.Step(8);
        Assert.True(Core is { IsScanStarted: true, IsPlaneFound: true, IsPlaneReady: false });

        scene.Ar.SeesFloor = false;
        scene.Run.Step();
        Assert.False(Core.IsPlaneFound);

        scene.Ar.SeesFloor = true;
        // The 8 hits from before the miss no longer count: 15 steps give 1.875 seconds, still too
        // short, and the 16th completes two. Losing the floor takes as long: readiness survives 15
        // misses and ends with the 16th.
        scene.Run.Step(15);
        Assert.False(Core.IsPlaneReady);
        scene.Run.Step();
        Assert.True(Core.IsPlaneReady);

        scene.Ar.SeesFloor = false;
        scene.Run.Step(15);
        Assert.True(Core.IsPlaneReady);
        scene.Run.Step();
        Assert.False(Core.IsPlaneReady);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(60, true)]
    [InlineData(200, false)]
    public void Turning_at_a_steady_pace_counts_as_scanning(float degreesPerSecond, bool isScan)
    {
        // The angle grows by a sixtieth of the pace each frame, so 60 degrees a second is one
        // degree a frame. Ten is too slow to count as a scan and 200 too fast.
        for (var frame = 0; frame < 90; frame++, scene.Run.Step())
            scene.Ar.CameraRotation = Quaternion.Euler(0, frame * degreesPerSecond / 60, 0);

        Assert.Equal(isScan, Core.IsScanStarted);
    }

    [Theory]
    [InlineData(0.9f, "TRex", LandModeType.Arena, 0.0297f)]
    [InlineData(1.1f, "TRex", LandModeType.Portal, 0.186f)]
    [InlineData(20, "TRex", LandModeType.Portal, 1)]
    [InlineData(0.9f, "Scolopendra", LandModeType.Portal, 1)]
    public void Distance_and_kind_decide_mode_and_scale(float distance, string kind, LandModeType mode, float scale)
    {
        // The mode changes between 0.9 and 1.1, and the scale has reached 1 at 20. The centipede
        // gets portal mode and full scale even close by, but no land.
        scene.Place(distance, kind);

        Assert.Equal(mode, Core.LandMode);
        Assert.Equal(scale, Core.PortalWorldScale, 0.001f);
        Assert.Equal(kind != "Scolopendra", Core.LandExists);
        Assert.Equal(mode == LandModeType.Portal, Core.IsRealMember);
    }

    [Fact]
    public void A_tap_places_the_world_facing_the_user_but_only_on_a_ready_floor()
    {
        scene.Ar.LookAt(new Vector3(3, 0, 0));
        scene.Run.Tap(Screen.Size / 2);
        Assert.False(Core.portalDefined);

        scene.Run.Until(() => Core.IsPlaneReady);
        scene.Run.Tap(Screen.Size / 2);

        // Multiplying by the scale turns world units back into real ones. The user looked along x,
        // yet stands at (0, 1.5, -3) in the placed world, so the world was turned towards the user
        // and not just moved.
        var eye = Core.MainCamera.SceneObject.Position * Core.PortalWorldScale;
        Assert.True(Core.portalDefined);
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 1.5f, -3), eye), 0.001f);
    }

    [Fact]
    public void Pausing_forgets_the_scan_and_says_so_once()
    {
        scene.Ar.LookAt(new Vector3(0, 0, 3));
        scene.Run.Until(() => Core.IsPlaneReady);
        // Subscribed once the floor is ready, so that only the pause is heard; resuming adds no
        // events.
        var events = new List<string>();
        Core.OnScanStartedChanged += () => events.Add($"scan {Core.IsScanStarted}");
        Core.IsPlaneFoundChanged += () => events.Add($"found {Core.IsPlaneFound}");
        Core.IsPlaneReadyChanged += () => events.Add($"ready {Core.IsPlaneReady}");

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        Assert.Equal(["scan False", "found False", "ready False"], events);
    }

    [Theory]
    [InlineData("Halloween", "TerrainWithPortalHalloween")]
    [InlineData("../Room", "TerrainWithPortal")]
    public void A_missing_variant_falls_back_to_the_plain_land(string variant, string loaded)
    {
        Core.ActiveTerrain = variant;
        scene.Place();

        Assert.NotNull(Scenes.Find("/" + loaded));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(0.8f, false)]
    public void A_hidden_portal_closes_first_and_an_arena_goes_at_once(float distance, bool lingers)
    {
        scene.Place(distance).Run.Wait(1.1);

        Core.IsLandVisible = false;
        // Half a second falls within the portal's closing, so its scene is still loaded, while an
        // arena is already gone.
        scene.Run.Wait(0.5);
        Assert.Equal(lingers, Scenes.Find("/TerrainWithPortal") != null);

        scene.Run.Wait(0.6);
        Assert.Null(Scenes.Find("/TerrainWithPortal"));
        Assert.True(Core is { IsRealMember: true, shadowPlane.IsActive: true, MainCamera.Enabled: true });
        Assert.All(Core.portalObjects, record => Assert.Equal(Layer.Default, record.root.Layer));

        Core.IsLandVisible = true;
        scene.Run.Wait(1.1);
        Assert.NotNull(Core.GetTerrain(Vector3.Forward));
        Assert.Equal(lingers, Core.IsRealMember);
        Assert.Equal(lingers, Core.MainCamera.Enabled);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void A_reset_takes_the_world_away_even_when_the_land_is_switched_while_it_goes(float distance, bool landAtFirst)
    {
        Core.IsLandVisible = landAtFirst;
        scene.Place(distance).Run.Wait(3);

        Core.ResetScene(animated: true);
        scene.Run.Wait(0.1);
        // Switched there and back while the reset runs, so that a showing and a hiding both fall
        // in the middle of it.
        Core.IsLandVisible = !landAtFirst;
        scene.Run.Wait(0.1);
        Core.IsLandVisible = landAtFirst;
        scene.Run.Wait(3);

        Assert.False(Core.portalDefined);
        Assert.Empty(Core.dinosaurs);
    }

    [Theory]
    [InlineData("TRex")]
    [InlineData("Scolopendra")]
    public void A_reset_leaves_nothing_behind_even_while_a_burrow_is_about_to_open(string kind)
    {
        scene.Place(kind: kind, birds: true).Run.Wait(3);
        ResetAndSettle(animated: true);
        // Counted after a full first round, so that what is loaded once and kept belongs to the
        // baseline. The second round is reset straight after placing, with no wait, and must come
        // back to the same counts.
        var (objects, resources) = (SceneObject.LiveCount, GraphicsResource.LiveCount);

        scene.Place(kind: kind, birds: true);
        ResetAndSettle(animated: false);

        Assert.True(Core is { portalDefined: false, PortalWorldScale: 1, portalObjects.Count: 0, holes.SceneObject.Children.Count: 0 });
        Assert.Equal((objects, resources), (SceneObject.LiveCount, GraphicsResource.LiveCount));
    }

    [Fact]
    public void Switching_creatures_off_before_the_placement_is_harmless()
    {
        Core.IsDinosaurVisible = false;
        Core.IsDinosaurVisible = true;
        scene.Run.Step(2);

        Assert.False(Core.occlusionPlane.SceneObject.IsActive);
    }

    [Fact]
    public void The_volume_fades_in_over_ten_seconds_and_mutes_in_one()
    {
        Assert.Equal(0, Core.CommonVolume);
        scene.Place().Run.Wait(5);
        Assert.Equal(0.5f, Core.CommonVolume, 0.01f);

        Core.IsSoundsMuted = true;
        // Reads true at once, while the volume still needs its second to fade.
        Assert.True(Core.IsSoundsMuted);
        scene.Run.Wait(1.1);
        Assert.Equal(0, Core.CommonVolume);
    }

    private void ResetAndSettle(bool animated)
    {
        Core.ResetScene(animated);
        scene.Run.Wait(3);
    }
}
