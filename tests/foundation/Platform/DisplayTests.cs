/*
 * Checks the screen-dependent helpers: device class and scales, safe zones, resize and quality
 * events, projection, render targets, noise and texture formats. Each test gets its own TestRun as
 * the simulated host, then sets Screen or host facts before it first reads the helper under test.
 * Time moves when a test calls run.Step, so frame-driven events need a step to appear. Dispose
 * clears the static Screen.Dpi, which would otherwise carry over into later tests.
 */
using Tolvar;
using Tolvar.MathLib;

namespace Zorvane.Foundation.Tests;

public sealed class DisplayTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose()
    {
        Screen.Dpi = 0;
        run.Dispose();
    }

    /// <summary>
    /// The first two rows share a size: with density 0 it is no tablet, while at 96 dpi it is one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, false, 1, 1.5f)]
    [InlineData(1280, 720, 96, true, 1, 1)]
    [InlineData(1080, 2340, 420, false, 2.5f, 3)]
    [InlineData(1600, 2560, 240, true, 2, 2.5f)]
    [InlineData(1440, 3200, 900, false, 4, 4)]
    public void The_first_screen_decides_scales_and_tablet(
        int width, int height, float dpi, bool tablet, float small, float big)
    {
        Screen.Resize(width, height);
        Screen.Dpi = dpi;
        Assert.Equal((tablet, small, big), (Device.IsTablet, Utils.PixelScale(0), Utils.PixelScale(1)));

        // The second size would change the results if they were worked out again, so equal values
        // show that the first reading is kept.
        Screen.Resize(100, 100);
        Assert.Equal((tablet, small, big), (Device.IsTablet, Utils.PixelScale(0), Utils.PixelScale(1)));
    }

    [Fact]
    public void Interface_insets_are_the_designs_share_of_the_screens()
    {
        Screen.Resize(1000, 2000);
        run.Host.Provide(new DeviceFacts { SafeArea = new(5, 68, 990, 1844) });
        // The third inset is what the safe area leaves at its far end: 2000 - 68 - 1844 = 88. The
        // right one is 1000 - 5 - 990 = 5.
        Assert.Equal(new(5, 5, 88, 68), SafeZones.GetNativeSafeZoneInsets());
        Assert.Equal(new(0, 0, 72, 56), SafeZones.GetInterfaceSafeZoneInsets());
    }

    [Fact]
    public void Each_resize_after_the_first_frame_is_announced_once()
    {
        var changes = 0;
        Orientation.Instance.OrientationChanged += () => changes++;
        // The opening frames take the starting size as the one to compare with, so they announce
        // nothing.
        run.Step(2);
        Assert.Equal(0, changes);

        Screen.Resize(720, 1280);
        run.Step(2);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Quality_announces_its_first_reading_and_real_changes()
    {
        List<int> seen = [];
        // The handler reads Quality while its first reading is being announced, so the value must
        // be stored before the event is raised, or the read would start the announcement over.
        Device.OnQualityChanged += () => seen.Add(Device.Quality);
        _ = (Device.Quality, Device.Quality);
        Device.DynamicQuality = 3;
        Device.DynamicQuality = 3;
        Assert.Equal([100, 3], seen);
    }

    [Fact]
    public void Directions_project_onto_the_screen_and_back()
    {
        Screen.Resize(1000, 500);
        var camera = QuaternionD.EulerDeg(10, 70, 5);
        var direction = camera * new Vector3D(1, 0, 1);

        // The screen is twice as wide as high, so with a factor of 1 it reaches 2 units sideways
        // per unit of depth. The direction's 1 is half of that, which lands at 0.5 + 0.25 = 0.75
        // of the width, or 750. Tripling the length changes nothing.
        Assert.Equal(new(750, 250, 1), MathEx.WorldToScreenPoint(direction * 3, camera, 1));
        Assert.Equal(new(0.75, 0.5, 1), MathEx.WorldToViewportPoint(direction, camera, 1));
        Assert.Equal(direction, MathEx.ViewportToWorldPoint(new(0.75, 0.5, 0), camera, 1));
        // A direction behind the camera has no place on the screen and gives a fixed marker vector
        // instead.
        Assert.Equal(Vector3D.back, MathEx.WorldToScreenPoint(-direction, camera, 1));
        Assert.Equal(1, MathEx.DistanceFromScreenBorders(new(750, 0, 1)));
    }

    [Fact]
    public void An_objects_rectangle_has_a_border_and_stays_on_the_screen()
    {
        var camera = SceneObject.Create("Camera").Add(new Camera { FieldOfView = 90 });
        var wall = new SceneObject("Wall") { LocalPosition = Vector3.Forward }
            .With(new MeshRenderer { Mesh = Mesh.Quad(new(0, -0.5f, 9, 1)) }).Spawn();

        var area = wall.GetObjectScreenRect(camera, 10);
        // At distance 1 with a 90 degree view, one unit is 360 pixels of a 1280 by 720 screen. The
        // wall starts at x = 640 and spans y 180 to 540; the border of 10 widens that, and the far
        // right side is cut at 1280.
        Assert.InRange(Vector2.Distance(new(630, 170), area.Min) + Vector2.Distance(new(1280, 550), area.Max), 0, 0.1f);
    }

    [Fact]
    public void Render_targets_are_put_back_in_turn()
    {
        var outer = new RenderTexture(2, 2);
        ActiveRenderTexture.Set(outer);
        // Setting null is a step of its own and needs its own Reset, which brings back outer.
        ActiveRenderTexture.Set(null);
        ActiveRenderTexture.Reset();
        Assert.Same(outer, RenderTexture.Active);

        ActiveRenderTexture.Reset();
        // One Reset more than there were Sets must be harmless and leave no target active.
        ActiveRenderTexture.Reset();
        Assert.Null(RenderTexture.Active);
    }

    [Fact]
    public void Noise_vanishes_on_its_lattice_and_is_smooth_across_it()
    {
        var noise = new Noise3();
        Assert.Equal(0, noise.Value(new(255, -3, 7)));
        Assert.Equal(noise.Value(new(255.999f, 0.3f, 0.6f)), noise.Value(new(256.001f, 0.3f, 0.6f)), 0.01f);
        // Without this, noise that is zero everywhere would pass both checks above.
        Assert.NotEqual(0, noise.Value(new(0.5f, 0.3f, 0.6f)));
    }

    [Fact]
    public void Every_plugin_format_has_a_texture_format()
    {
        // ToList converts all 46 numbers at once, so a number without a counterpart that throws
        // fails the test even if it is not among the six compared.
        var formats = Enumerable.Range(0, 46).Select(PluginFormatConverter.quillonFormat).ToList();
        Assert.Equal(
            ["RGBA32", "RGB565", "ETC_RGB4", "Alpha8", "ASTC_RGBA_12x12", "RGBA32"],
            new[] { 0, 6, 24, 27, 44, 45 }.Select(number => formats[number].ToString()));
    }
}
