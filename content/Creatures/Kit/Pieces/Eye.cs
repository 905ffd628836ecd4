using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>An eyeball with a painted glint, under a lid that can close.</summary>
/// <param name="Look">Where it points: for an animal, mostly sideways.</param>
public sealed record Eye(Vector3 Centre, float Radius, Vector3 Look, Color Iris)
{
    private const float LidSize = 1.12f;

    // Degrees of the eye that a lid covers, from its edge; and how far below the eye's middle a shut lid may end before its
    // edge passes out of sight under the eye.
    private const float LidSweep = 150, FoldFrom = 70;

    /// <summary>Half the pupil's width and height, as parts of the radius.</summary>
    public Vector2 Pupil { get; init; } = new(0.36f, 0.4f);

    /// <summary>The radius of the glint as a part of the eye's, so that an eye seen from afar still catches the light.</summary>
    public float Glint { get; init; } = 0.145f;

    /// <summary>The iris's size as a part of the radius; white shows beyond it.</summary>
    public float IrisSize { get; init; } = 0.86f;

    /// <summary>Degrees above the eye's middle at which the open lid ends: 60 is wide awake, 20 stern.</summary>
    public float LidAngle { get; init; } = 40;

    /// <summary>Degrees by which the lid slopes down towards the nose, for a fierce look.</summary>
    public float Scowl { get; init; }

    /// <summary>
    /// Degrees below the eye's middle at which the shut lid ends: further for a large eye that looks forwards, whose iris
    /// would otherwise show under a shut lid to anyone before the face.
    /// </summary>
    public float ShutAngle { get; init; } = 50;

    /// <summary>The lid's colour, where the skin round the eye is marked apart from the coat; the coat's when none is given.</summary>
    public Paint? Lid { get; init; }

    private Quaternion Frame => Quaternion.LookRotation(Look);

    private Quaternion LidFrame => Frame * Quaternion.Euler(0, 0, Scowl);

    /// <summary>Adds the pair of eyeballs alone.</summary>
    public void AddBall(Figure figure, Bone head, int sides = 10) =>
        figure.Add(new Piece(sides, sides / 2,
            uv => Centre + Frame * Pieces.OnSphere(uv with { Y = 0.35f + 0.65f * uv.Y }) * Radius)
        {
            Bones = head,
            Paint = Colour,
            KeepsColour = true,
            Inked = true,
            Detail = 3,
        });

    /// <summary>
    /// Adds the pair of eyes with their lids. A lid is dark along its edge; one that shuts on past the bottom of the eye tucks
    /// that edge out of sight, and a shut eye would show only as a bare knob of skin, so it has a fold where it lies across
    /// the eye's middle when shut, which reads as the line of a shut eye.
    /// </summary>
    public Eyelid Add(Figure figure, Bone head)
    {
        AddBall(figure, head);
        var lid = figure.Skeleton.Add("Eyelid", head, Centre);
        var (fold, folded) = (ShutAngle / LidSweep, Ramp(FoldFrom, 90, ShutAngle));
        figure.Add(new Piece(6, 5, LidPoint)
        {
            Bones = lid,
            Paint = skin => (Lid ?? figure.Coat)(skin).Shade((0.3f + 0.6f * Ramp(0.03, 0.1, skin.Sheet.Y))
                * (1 - 0.7f * folded * Ramp(0.05, 0.015, MathF.Abs(skin.Sheet.Y - fold)))),
        });
        return new(lid, LidFrame * Vector3.Right, LidAngle + ShutAngle);
    }

    private Vector3 LidPoint(Vector2 uv)
    {
        var (sine, cosine) = MathF.SinCos(uv.X * MathF.PI);
        var raised = Quaternion.Euler(-LidAngle - LidSweep * uv.Y, 0, 0) * new Vector3(-cosine, 0, sine);
        return Centre + LidFrame * raised * (Radius * LidSize);
    }

    private Color Colour(SkinPoint skin)
    {
        var at = (Frame.Inverted * (skin.Position with { X = MathF.Abs(skin.Position.X) } - Centre).Normalized).XY;
        var fromMiddle = at.Length() / IrisSize;
        var fibres = Noise.Smooth(new Vector3(at.Normalized * 6, 0));
        return Iris.Shade(1.05f + 0.15f * fibres - 0.35f * at.Y - 0.65f * Ramp(0.7, 1, fromMiddle))
            .Mix(Pieces.Ivory, IrisSize < 0.8f ? Ramp(1, 1.08, fromMiddle) : 0)
            .Mix(Color.Hex(0x0A0706), Ramp(1.08, 0.92, (at / Pupil).Length()))
            .Mix(Color.White, Ramp(Glint + 0.025f, Glint - 0.025f, Vector2.Distance(at, new(-0.24f, 0.22f))));
    }
}

/// <summary>The right eye's lid, and the turn that shuts it.</summary>
public sealed record Eyelid(Bone Bone, Vector3 Hinge, float Travel)
{
    /// <summary>Closes both lids by 0 … 1.</summary>
    public void Close(Pose pose, float amount)
    {
        pose.Turn(Bone, Quaternion.AngleAxis(Travel * amount, Hinge));
        pose.Turn(Bone.Twin, Quaternion.AngleAxis(Travel * amount, -Hinge.Mirrored));
    }
}
