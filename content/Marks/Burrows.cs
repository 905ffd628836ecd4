using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Marks;

/// <summary>The centipede's holes. Each lies in the plane z = 0, with +z pointing into the floor or the wall.</summary>
public static class Burrows
{
    private const float InnerRadius = 0.2f;
    private const float OuterRadius = 0.25f;
    private const float SurroundRadius = 12;
    private const int Sides = 28;

    // The camera image has no depth, so the mouth marks its pixels: the shaft is drawn only there, and everywhere else
    // an unseen surface hides what is underground. With one mark for all, no hole's surround covers another's mouth.
    private const byte MouthMark = 1;

    private static readonly RenderState Mouth = RenderState.DepthOnly with
    {
        Queue = RenderState.MaskQueue - 2,
        DepthWrite = false,
        Stencil = new(MouthMark, Write: true),
    };

    private static readonly RenderState Shaft =
        new() { Queue = RenderState.MaskQueue - 1, Stencil = new(MouthMark, CompareMode.Equal) };
    private static readonly RenderState Surround =
        RenderState.DepthOnly with { Stencil = new(MouthMark, CompareMode.NotEqual) };

    public static BuildStep Step { get; } =
        new(nameof(Burrows), ["content/Marks/Burrows.cs", .. SceneryWriter.Sources], WriteBoth);

    private static void WriteBoth(StepOutput output)
    {
        Write(output, "FloorHole", spoil: new(0x553A24, 0x9A744C), lining: Rgb.Hex(0x6E4C30), rubbleReach: 0.36f);
        Write(output, "WallHole", spoil: new(0xA89C8C, 0xF1EADB), lining: Rgb.Hex(0x9A4E36), rubbleReach: OuterRadius);
    }

    private static void Write(StepOutput output, string name, Ramp spoil, Vector3 lining, float rubbleReach)
    {
        var scenery = new SceneryWriter(output, name);
        scenery.Save(new()
        {
            Components = [new("ScaleAnimation")],
            Children =
            [
                scenery.Draw(nameof(Mouth), Inwards(Lathe(Sides, (InnerRadius + 0.015f, 0), (0, 0))),
                    Shaders.Occluder, state: Mouth),
                scenery.Draw(nameof(Shaft), Inwards(Tunnel(lining)), state: Shaft),
                scenery.Draw("Occluder", Inwards(Lathe(4, (SurroundRadius, -0.01f), (0, -0.01f))), Shaders.Occluder,
                    state: Surround),
                scenery.Draw(nameof(Rim), Inwards(Rim(spoil, rubbleReach, new Dice(name)).Bake(Shade))),
            ],
        });
    }

    /// <summary>The pieces are modelled lying on the ground.</summary>
    private static Shape Inwards(Shape shape) => shape.Turn(-90, 0, 0);

    /// <summary>A hole may face any way, so its light comes from a little above its own front, like the room's.</summary>
    private static Vector3 Shade(Vertex vertex) =>
        vertex.Colour * (0.5f + 0.45f * vertex.Normal.Y + 0.3f * vertex.Normal.Z);

    private static Shape Tunnel(Vector3 lining)
    {
        const float Depth = 0.7f;
        return Shape.Sheet(Sides, 12, (u, v) =>
            Around(u) * (v < 1 ? InnerRadius + 0.02f : 0) + Vector3.Down * Depth * v * v)
            .Paint(vertex => lining * MathF.Exp(vertex.Position.Y * 9)
                * (0.8f + 0.9f * Noise.Smooth(vertex.Position * new Vector3(18, 45, 18)) + 0.3f * vertex.Normal.X));
    }

    private static Shape Rim(Ramp spoil, float rubbleReach, Dice dice)
    {
        var mound = Lathe(Sides, (OuterRadius + 0.02f, 0), (OuterRadius - 0.01f, 0.016f), (InnerRadius + 0.015f, 0.022f),
            (InnerRadius, 0))
            .Warp(point =>
                point * (1 + 0.09f * Noise.Smooth(point * 17)) * new Vector3(1, 1 + Noise.Smooth(point * 23), 1))
            .Paint(vertex => spoil[0.15f + vertex.Position.Y * 22 + 0.5f * Noise.Smooth(vertex.Position * 40)]);
        return mound.Add(Many(46, _ =>
        {
            var outwards = dice.Next() * dice.Next();
            return Lump(1, 0.7f, dice).Scale(dice.Range(0.012f, 0.03f) * (1 - 0.7f * outwards)).Faceted()
                .Paint(spoil[dice.Next()])
                .Move(Around(dice.Next()) * float.Lerp(InnerRadius + 0.025f, rubbleReach, outwards)
                    + Vector3.Up * 0.006f);
        }));
    }
}
