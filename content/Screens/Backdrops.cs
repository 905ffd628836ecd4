/*
 * Paints a dusk landscape twice, once wide and once tall, and writes each as a PNG. Step calls
 * Paint for both sizes, and Paint hands its canvas to a fresh Backdrops, whose PaintAll works from
 * back to front, so that later shapes hide earlier ones. Heights are measured from Horizon, and
 * the main features stand at shares of the width. The painters share one dice, so an added or
 * removed draw changes the random details of what is painted after it.
 */
using SkiaSharp;

namespace Zorvane.Content.Screens;

/// <summary>The valley at dusk that lies behind the screens, painted once for each way that the window may stand.</summary>
public sealed class Backdrops
{
    /// <summary>
    /// Measured up from the bottom edge, so the land is equally deep in both pictures and the sky
    /// takes up the difference: Horizon is 750 in the landscape one and 1590 in the portrait one.
    /// </summary>
    private const float HorizonHeight = 330;

    // A long neck, standing on its origin and facing left.
    private const string Sauropod =
        "M-62-150q-3-7 6-9q10-3 15 5C-34-130-34-98-14-80C4-84 34-74 46-56C62-36 90-30 122-34C92-20 62-24 42-32L42-14 45 0H33L29-26H24L22 0H12L12-28"
        + "Q2-28-6-31L-6 0H-16L-18-30-24 0H-33L-28-44C-46-66-46-112-50-146z";

    private const string Flyer = "M0 0C-10-12-28-16-58-6C-34-6-20 0-10 9L-4 16 2 9C14-2 34-10 60-16C34-24 16-16 6-3L12-10 3-7-12-9z";

    private readonly SKCanvas canvas;
    private readonly float width;
    private readonly float height;
    private readonly Dice dice = new("Backdrop");

    private Backdrops(SKCanvas canvas, float width, float height) => (this.canvas, this.width, this.height) = (canvas, width, height);

    public static BuildStep Step { get; } = new("Backdrops", ["content/Screens/Backdrops.cs"], output =>
    {
        output.Write("resources/Screens/BackdropLandscape.png", Paint(1920, 1080));
        output.Write("resources/Screens/BackdropPortrait.png", Paint(1080, 1920));
    });

    private float Horizon => height - HorizonHeight;

    /// <summary>
    /// The bitmap is smaller than the size given, 1792 by 1008 for 1920 by 1080, but the scaled
    /// canvas lets the painters work in full-size units.
    /// </summary>
    private static byte[] Paint(int width, int height) => Picture.Draw(width * 14 / 15, height * 14 / 15, canvas =>
    {
        // Just under √2 times the first window, which thereby samples the picture itself and not its first mipmap.
        canvas.Scale(14f / 15);
        new Backdrops(canvas, width, height).PaintAll();
    }).ToPng();

    /// <summary>
    /// Six hex digits leave the alpha byte at 0, which would paint nothing, so it is set here.
    /// Alpha must lie in 0 to 1; 0.55 becomes 140.
    /// </summary>
    private static SKColor Hex(uint rgb, float alpha = 1) => new SKColor(rgb).WithAlpha((byte)(alpha * 255));

    private static SKPaint Solid(uint rgb, float alpha = 1) => new() { IsAntialias = true, Color = Hex(rgb, alpha) };

    private static SKPaint Fading(float top, float bottom, SKColor[] colours, float[]? stops = null) => new()
    {
        IsAntialias = true,
        IsDither = true,
        Shader = SKShader.CreateLinearGradient(new(0, top), new(0, bottom), colours, stops, SKShaderTileMode.Clamp),
    };

    private void PaintAll()
    {
        PaintSky();
        PaintVolcano(width * 0.8f, Horizon + 90);
        PaintRidge(Horizon + 70, 60, 0xB4774E, 0xD49355, seed: 1);
        PaintRidge(Horizon + 130, 44, 0x5E5A45, 0x8E7049, seed: 2);
        // The ridge painted next has the same colour at its crest and rises over the animals'
        // feet, which joins them to the hill in one silhouette. It must therefore come after them.
        Stamp(Sauropod, width * 0.3f, Horizon + 208, 1.15f, 0x27423A);
        Stamp(Sauropod, width * 0.3f + 190, Horizon + 212, 0.62f, 0x27423A);
        PaintRidge(Horizon + 196, 14, 0x27423A, 0x1B3834, seed: 3);
        foreach (var place in (float[])[0.12f, 0.155f, 0.6f, 0.66f, 0.69f, 0.9f])
            PaintPalm(width * place, Horizon + 216, dice.Range(70, 130), 0x27423A);
        PaintRidge(Horizon + 280, 24, 0x0F2928, 0x0A1F1F, seed: 4);
        PaintFern(-10, height + 20, 1);
        PaintFern(width + 10, height + 20, -1);
        Stamp(Flyer, width * 0.14f, Horizon - 150, 1, 0x23403E);
        Stamp(Flyer, width * 0.14f + 130, Horizon - 90, 0.6f, 0x3A4E45);
    }

    private void PaintSky()
    {
        using var sky = Fading(
            0, Horizon + 60, [Hex(0x0C2529), Hex(0x16464A), Hex(0x3F6A5E), Hex(0xC48F55), Hex(0xFBC46A)], [0, 0.42f, 0.68f, 0.9f, 1]);
        canvas.DrawPaint(sky);
        for (var star = 0; star < 90; star++)
        {
            var depth = dice.Next();
            using var light = Solid(0xFFF3D6, 0.55f * (1 - depth));
            canvas.DrawCircle(dice.Range(0, width), depth * Horizon * 0.6f, dice.Range(0.8f, 2), light);
        }

        var sun = new SKPoint(width * 0.48f, Horizon + 50);
        using var glow = new SKPaint
        {
            IsDither = true,
            Shader = SKShader.CreateRadialGradient(sun, 420, [Hex(0xFFD98A, 0.6f), Hex(0xFFC870, 0.16f), Hex(0xFFC870, 0)], SKShaderTileMode.Clamp),
        };
        using var disc = Solid(0xFFEDBE);
        // The last colour is fully transparent and carries on past the radius, so painting the
        // whole canvas changes nothing outside the glow.
        canvas.DrawPaint(glow);
        canvas.DrawCircle(sun, 66, disc);
    }

    private void PaintVolcano(float x, float foot)
    {
        const float Height = 250;
        using var smoke = Solid(0xE9C9A0, 0.1f);
        smoke.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9);
        // The drift grows with the square of the puff's number, so the plume leans over as it
        // climbs: the last puff is 195 up and about 180 to the right.
        for (var puff = 0; puff < 16; puff++)
            canvas.DrawCircle(x + puff * puff * 0.8f + dice.Spread(10), foot - Height - puff * 13, 16 + puff * 3.2f, smoke);

        using var rock = Fading(foot - Height, foot, [Hex(0x5C5548), Hex(0xC08650)]);
        // The cone goes on 60 below its foot, because the ridge in front can dip almost 40 below
        // that foot and would otherwise show a gap.
        using var cone = SKPath.ParseSvgPathData("M-420 0C-220-50-110-140-44-250L-18-242 8-248 40-244C110-130 230-50 440 0V60H-420z");
        cone.Transform(SKMatrix.CreateTranslation(x, foot));
        canvas.DrawPath(cone, rock);
    }

    private void PaintRidge(float level, float swell, uint crest, uint foot, int seed)
    {
        const float Step = 6;
        // Begins with the two bottom corners, so that the closed outline fills all the ground
        // under the crest. The waves' weights add up to 0.96, which keeps the crest within one
        // swell of the level, where the fade begins.
        var outline = new List<SKPoint> { new(width + Step, height), new(0, height) };
        for (var x = 0f; x <= width + Step; x += Step)
            outline.Add(new(x, level + swell * (0.6f * MathF.Sin(x / 260 + seed * 2.1f) + 0.28f * MathF.Sin(x / 97 + seed) + 0.08f * MathF.Sin(x / 31))));

        using var paint = Fading(level - swell, level + 90, [Hex(crest), Hex(foot)]);
        Fill(outline, paint);
    }

    private void PaintPalm(float x, float foot, float tall, uint colour)
    {
        var crown = new SKPoint(x + dice.Spread(14), foot - tall);
        using var paint = Solid(colour);
        Fill([new(x - 4, foot), new(crown.X - 2, crown.Y), new(crown.X + 2, crown.Y), new(x + 4, foot)], paint);
        // Gives -100, -67, -34, -1, 32, 65 and 98 degrees. None is 0, for which Sign would leave
        // the frond without a bend.
        for (var angle = -100; angle <= 100; angle += 33)
            PaintFrond(crown, angle, tall * 0.5f, MathF.Sign(angle) * 70, paint);
    }

    private void PaintFern(float x, float y, float side)
    {
        using var paint = Solid(0x071A1A);
        for (var frond = 0; frond < 5; frond++)
            PaintFrond(new(x, y), side * (2 + frond * 15), dice.Range(380, 470) - frond * 20, side * 52, paint);
    }

    /// <summary>A stem that starts at an angle from upright and bends, with leaflets that shorten towards its tip.</summary>
    private void PaintFrond(SKPoint root, float angle, float length, float bend, SKPaint paint)
    {
        const int Pairs = 22;
        var (at, step) = (new Vector2(root.X, root.Y), length / Pairs);
        for (var pair = 0; pair < Pairs; pair++)
        {
            var share = (float)pair / Pairs;
            // Squaring the share keeps the stem nearly straight at its root and curls it towards
            // the tip: a bend of 70 adds 17.5 degrees halfway along.
            var (sin, cos) = MathF.SinCos((angle + bend * share * share) * Scalar.DegToRad);
            var (along, across) = (new Vector2(sin, -cos), new Vector2(cos, sin));
            var reach = length * 0.15f * MathF.Sin(MathF.PI * (0.15f + 0.83f * share));
            var tip = along * reach * 0.55f;
            // Each diamond reaches 0.3 of a step beyond its own stretch at both ends, so
            // neighbours overlap and the stem has no gaps.
            Fill([P(at - along * step * 0.3f), P(at + across * reach + tip), P(at + along * step * 1.3f), P(at - across * reach + tip)], paint);
            at += along * step;
        }

        static SKPoint P(Vector2 point) => new(point.X, point.Y);
    }

    private void Stamp(string outline, float x, float y, float scale, uint colour)
    {
        using var paint = Solid(colour);
        using var path = SKPath.ParseSvgPathData(outline);
        path.Transform(SKMatrix.CreateScaleTranslation(scale, scale, x, y));
        canvas.DrawPath(path, paint);
    }

    private void Fill(List<SKPoint> outline, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. outline], close: true);
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }
}
