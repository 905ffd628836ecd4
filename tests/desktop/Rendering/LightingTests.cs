/*
 * Draws small scenes on a test stage and judges them by the brightness of the pixels. SetUpShadow
 * builds the scene that the shadow tests share, and IsDark tells shadow from wall. Those tests
 * shoot the scene, change the light or the caster, and compare the dark places or their share with
 * what geometry predicts. The rest check how lights add up, what a steady frame allocates, and
 * whether the shaders can paint.
 */
using Zorvane.Desktop.Rendering;
using static Zorvane.Desktop.Tests.Stage;

namespace Zorvane.Desktop.Tests;

public class LightingTests
{
    private static readonly Rect whole = new(-1, -1, 2, 2);

    [Fact]
    public void Lights_add_up_in_linear_space() => Play(stage =>
    {
        SceneObject.Create("Lights").With(
            new Light { Intensity = 0.25f },
            new SkyLight { SkyColor = Color.White, GroundColor = Color.White, MasterIntensity = 0.25f });
        Card(whole, 1, new Material(Shaders.Lit));

        // Half the light is 186 in sRGB, not 128.
        Assert.InRange(stage.Shoot()[0.5, 0.5].R, 184, 189);
    });

    [Theory]
    [InlineData(Shaders.Lit, false)]
    [InlineData(Shaders.Lit, true)]
    [InlineData(Shaders.ShadowCatcher, false)]
    public void A_shadow_falls_along_the_light_and_follows_its_caster(string receiver, bool smooth) => Play(
        stage =>
        {
            var caster = SetUpShadow(stage, receiver);
            var before = stage.Shoot();
            caster.SceneObject.Position += Vector3.Down;
            var after = stage.Shoot();

            // The sun is turned 45 degrees, so over the depth of 1 between caster and wall the
            // shadow moves 1 to the right: from x -0.75..-0.25 to 0.25..0.75, centred on 0.75 of
            // the picture. The caster's own place, 0.25, stays bright because the camera does not
            // see it.
            Assert.Equal(
                [false, true, false],
                [IsDark(before[0.25, 0.25]), IsDark(before[0.75, 0.25]), IsDark(before[0.75, 0.75])]);
            Assert.Equal([false, true], [IsDark(after[0.75, 0.25]), IsDark(after[0.75, 0.75])]);
            // The shadow is 0.5 by 0.5 on a wall of 2 by 2, which is 0.0625 of the picture.
            Assert.InRange(after.Share(IsDark), 0.05, 0.075);
        },
        smooth ? Quality.Full : Quality.Software);

    [Fact]
    public void Only_near_casters_on_the_lights_layers_cast() => Play(stage =>
    {
        var caster = SetUpShadow(stage, Shaders.ShadowCatcher);

        // The sun's culling mask holds Default and Boundary, so a caster on Stage must leave the
        // wall bright.
        caster.SceneObject.Layer = Layer.Stage;
        Assert.Equal(0, stage.Shoot().Share(IsDark));

        (caster.SceneObject.Layer, Graphics.ShadowDistance) = (Layer.Boundary, 0.5f);
        // The layer is one of the sun's again, but the cards stand at depths 1 and 2, beyond a
        // shadow distance of 0.5.
        Assert.Equal(0, stage.Shoot().Share(IsDark));
    });

    [Theory]
    [InlineData(-1, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(1, 0.5f, 0.5f)]
    [InlineData(-1, -0.5f, 0.5f)]
    public void Only_the_part_of_a_caster_in_front_of_the_lights_plane_casts(float normalX, float offset, float share) => Play(stage =>
    {
        SetUpShadow(stage, Shaders.ShadowCatcher);
        var sun = Scenes.Find("Sun")!.Require<Light>();
        var whole = stage.Shoot().Share(IsDark);

        // The caster spans x from -0.75 to -0.25; these planes keep all of it, none, its right half and its left half.
        sun.ShadowCasterPlane = new Plane(new Vector3(normalX, 0, 0), offset);
        // A point is kept where normalX * x + offset is above zero. With 1 and 0.5 that means x >
        // -0.5, the right half, so half of the dark pixels must remain.
        Assert.InRange(stage.Shoot().Share(IsDark), (share * whole) - 0.01, (share * whole) + 0.01);

        sun.ShadowCasterPlane = null;
        Assert.Equal(whole, stage.Shoot().Share(IsDark));
    });

    [Fact]
    public void A_steady_frame_allocates_nothing_even_as_a_herd_first_comes_into_view() => Play(stage =>
    {
        SetUpShadow(stage, Shaders.Lit);
        var model = Resources.Load<Template>("Creatures/TRex/Model")!;
        var herd = Enumerable.Range(0, 12).Select(_ => model.Instantiate()).ToArray();
        Array.ForEach(herd, static body => body.Position = new Vector3(0, -1, -1000));
        Graphics.DrawOverlay += quads => quads.Add(whole, Rect.Unit, Color.White);
        // What is set up once happens in these frames and is not counted. The herd is still out of
        // view, so its first drawing falls inside the measured part.
        stage.Run.Step(5);

        var allocated = Allocations.On(() =>
        {
            stage.Run.Step(10);
            for (var i = 0; i < herd.Length; i++)
                herd[i].Position = new Vector3(i - herd.Length / 2, -1, 5);
            stage.Run.Step(10);
        });

        Assert.Equal(0, allocated);
        // A shot copies its pixels and so allocates, which is why it comes after the measuring.
        Assert.True(stage.Shoot().Share(IsDark) > 0);
    });

    [Fact]
    public void Every_shader_compiles() => Play(stage =>
    {
        var program = typeof(GlDevice).Assembly;
        foreach (var file in program.GetManifestResourceNames())
        {
            using var source = new StreamReader(program.GetManifestResourceStream(file)!);
            var name = Path.GetFileNameWithoutExtension(file);

            // The catcher has no form without a shadow, and an include paints no pixel.
            if (name != Shaders.ShadowCatcher && source.ReadToEnd().Contains("fragColor =", StringComparison.Ordinal))
                Graphics.Blit(new Texture2D(1, 1), null, new Material(name).Set("_Cutoff", 0.5f).Set("_Gloss", 0.5f));
        }

        Assert.Empty(stage.Run.TakeExceptions());
    });

    private static bool IsDark(Color32 pixel) => pixel.R < 128;

    /// <summary>
    /// A white wall, and before it on the upper left a caster that the camera does not see. The sun is on the left.
    /// </summary>
    private static MeshRenderer SetUpShadow(Stage stage, string receiver)
    {
        // With white behind everything, shadow is the only dark thing, even where the receiver is
        // transparent.
        stage.Camera.BackgroundColor = Color.White;
        new SceneObject("Sun") { LocalRotation = Quaternion.Euler(0, 45, 0) }
            .With(
                new Light { CastsShadows = true, CullingMask = LayerMask.Of(Layer.Default, Layer.Boundary) },
                new SkyLight { MasterIntensity = 0 })
            .Spawn();
        Card(whole, 2, new Material(receiver, RenderState.Transparent)).CastsShadows = false;

        var caster = Card(new Rect(-0.75f, 0.25f, 0.5f, 0.5f), 1, new Material(Shaders.Lit));
        caster.SceneObject.Layer = Layer.Boundary;
        return caster;
    }
}
