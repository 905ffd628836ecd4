/*
 * Covers small helpers of the scene one by one: camera angles, the info scene, blurring,
 * snapshots, a flickering light, a wall that pushes and the inert scene core. Each case gets its
 * own TestRun, whose Step moves the frames on which the components act. Tests about resources
 * compare the live and temporary counters before and after, so whatever a helper creates must be
 * given back by the time the last step has run.
 */
namespace Zorvane.App.Tests;

public sealed class SceneHelperTests : IDisposable
{
    private readonly TestRun run = new(builtContent: true);

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0.5, 32.204)]
    [InlineData(1, 60)]
    [InlineData(2, 60)]
    public void The_universal_angle_spans_the_longer_side(double heightToWidth, double vertical)
    {
        // At a ratio of 0.5 the width is the longer side and keeps the 60 degrees, so the vertical
        // angle is 2 * atan(0.5 * tan 30), or 32.204. From a ratio of 1 up the height is the
        // longer side and keeps 60. The way back has a wider tolerance because the vertical value
        // is rounded.
        Assert.Equal(vertical, CameraManager.cameraFOVbyUniversal(60, heightToWidth), 0.001);
        Assert.Equal(60, CameraManager.universalFOVbyCamera(vertical, heightToWidth), 0.01);
    }

    [Fact]
    public void Showing_a_second_model_frees_the_first_and_its_texture()
    {
        MainScene.Register();
        var info = Scenes.Load(InfoScene.SceneName).Find(InfoScene.SceneName)!.Require<InfoScene>();
        var sample = new Template("Sample", () =>
        {
            var camera = new Camera();
            return new SceneObject("Sample").With(camera, new InfoSample { infoCamera = camera });
        });
        // Counted after the info scene is loaded and before the first Show, so that the comparison
        // at the end covers just what the shown models bring.
        var before = (SceneObject.LiveCount, GraphicsResource.LiveCount);

        info.Show("A", _ => sample);
        info.Show("B", _ => sample);
        run.Step();
        // A single camera in all scenes shows that the one of model A went away with it; the
        // remaining one must draw into the texture that the scene hands out.
        Assert.Same(info.RenderTexture, Assert.Single(Scenes.FindAll<Camera>()).Target);

        // A lookup that finds no template still clears the model shown before, and leaves no
        // texture.
        info.Show("C", _ => null);
        run.Step();
        Assert.Null(info.RenderTexture);
        Assert.Equal(before, (SceneObject.LiveCount, GraphicsResource.LiveCount));
    }

    [Fact]
    public void Blurring_waits_for_its_owner_and_gives_its_buffer_back()
    {
        var blur = new BlurManager { screenTexture = new RenderTexture(64, 64) };
        new SceneObject("Camera").With(new Camera(), blur).Spawn();
        blur.onBeginBlur += _ => { };

        blur.bluredRects = [new(10.5f, 11.5f, 20, 20), new(0, 0, 8, 8)];
        // Rectangles alone start nothing: no buffer may be taken until the owner sets begin.
        run.Step();
        Assert.Equal(0, RenderTexture.TemporaryCount);

        blur.begin = true;
        run.Step(2);
        Assert.Equal(1, RenderTexture.TemporaryCount);

        // An empty list of rectangles ends the blurring, which resets begin as well, so the owner
        // has to set it again for the next time.
        blur.bluredRects = [];
        run.Step();
        Assert.Equal((false, 0), (blur.begin, RenderTexture.TemporaryCount));
    }

    [Fact]
    public void A_snapshot_leaves_the_targets_as_they_were()
    {
        var (camera, plane) = (new Camera(), new MeshRenderer { SharedMaterial = new Material(Shaders.Unlit) });
        new SceneObject("Snapshot").With(camera, plane, new Snapshot { snapshotedCamera = camera, testPlane = plane }).Spawn();
        run.Step();

        // A tap at this spot makes the snapshot, which then appears on the plane at the full size
        // of the screen.
        run.Tap(new Vector2(50, Screen.Height - 350));

        Assert.Equal(Screen.Size, plane.Material!.MainTexture!.Size);
        // The camera's target and the active texture are redirected for the picture only; left
        // set, they would divert later drawing from the screen.
        Assert.Equal((null, null, 0), (camera.Target, RenderTexture.Active, RenderTexture.TemporaryCount));
    }

    [Fact]
    public void A_flickering_light_stays_within_its_range()
    {
        var light = new Light();
        new SceneObject("Lamp").With(light, new RandomLight { _light = light }).Spawn();
        var ranges = new HashSet<float>();
        for (; Time.Now < 21; run.Step())
            ranges.Add(light.Range);

        // More than 100 different values prove that the light really flickers, since a constant
        // range would satisfy the two bounds as well.
        Assert.True(ranges.Count > 100 && ranges.Min() >= 0.3f && ranges.Max() <= 0.6f);
    }

    [Fact]
    public void A_wall_pushes_what_keeps_touching_it_and_leaves_what_has_no_body()
    {
        // The wall moves too, so that it also meets what lies still without a body.
        var wall = new RigidBody { UseGravity = false, Mass = 1000 };
        new SceneObject("Wall").With(new BoxCollider { Size = new(4, 1, 4) }, wall, new WallForce()).Spawn();
        // This sphere has a collider but no RigidBody, so the wall meets a contact that it cannot
        // push and must pass over it without failing.
        new SceneObject("Fixed") { LocalPosition = new(-1, 0.9f, 0) }.With(new SphereCollider()).Spawn();
        var body = new RigidBody { UseGravity = false };
        new SceneObject("Body") { LocalPosition = new(1, 0.9f, 0) }.With(new SphereCollider(), body).Spawn();

        run.Step(3);

        Assert.True(body.Velocity.X > 0 && body.Velocity.Z > 0, $"{body.Velocity}");
        // The push upwards is eleven times the push sideways: 137.5 / 12.5 = 11.
        Assert.Equal(137.5f / 12.5f, body.Velocity.Y / body.Velocity.X, 0.01f);
    }

    [Fact]
    public void The_inert_scene_raises_what_was_set_by_hand_once()
    {
        var (fake, events) = (FakeSceneCore.Instance, new List<string>());
        fake.OnLandModeChanged += () => events.Add(fake.LandMode.ToString());
        fake.OnZoomed += () => events.Add("zoomed");

        (fake.landMode, fake.zoomed) = (LandModeType.Arena, true);
        // The values were set directly, with no call that announces them, so it is the frames that
        // have to notice them. Three frames with one entry each show that a change is not raised
        // again.
        run.Step(3);

        Assert.Equal(["Arena", "zoomed"], events);
    }
}
