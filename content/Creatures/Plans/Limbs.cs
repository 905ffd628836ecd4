using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>Flesh for the usual kinds of leg.</summary>
public static class Limbs
{
    /// <summary>A giant's leg on a round foot with nails.</summary>
    /// <param name="thigh">Half the width and half the depth where it is thickest.</param>
    /// <param name="shin">The radius below the knee.</param>
    public static void Pillar(Figure figure, Leg leg, Vector2 thigh, float shin, Color nails, float tone = 0.05f)
    {
        var (hip, knee, ankle, foot) = (leg.Upper.Position, leg.Lower.Position, leg.Cannon.Position, leg.Foot.Position);
        var bones = new Binding(leg.Bones, 0.5f);
        var (top, haunch) = (hip - V(thigh.X * 0.3, 0, 0), Vector3.Lerp(hip, knee, 0.4f) + V(thigh.X * 0.08, 0, 0));
        figure.Body.Add(bones, shin * 0.3, new Loft(
            R(top, thigh.X * 0.8, thigh.Y * 0.9), R(haunch, thigh.X, thigh.Y), R(knee, shin * 1.05, shin * 1.2))
        { Tone = tone + 0.15f, Cap = 1.4f });
        figure.Body.Add(bones, shin * 0.2, new Loft(
            R(knee, shin, shin * 1.1), R(Vector3.Lerp(knee, ankle, 0.35f) - V(0, 0, shin * 0.08), shin, shin * 1.12),
            R(ankle, shin * 0.82, shin * 0.86))
        { Tone = tone });
        figure.Body.Add(bones, shin * 0.12, new Loft(
            R(ankle, shin * 0.8, shin * 0.84), R(Vector3.Lerp(ankle, foot, 0.6f), shin * 0.88, shin * 0.94),
            R(foot with { Y = shin * 0.25f }, shin * 1.06, shin * 1.14))
        { Tone = tone, Axis = Vector3.Down, Cap = 0.24f });

        foreach (var splay in NailSplays)
            figure.Add(Nail(figure, leg, foot with { Y = shin * 0.19f }, splay, shin, nails));
    }

    /// <summary>
    /// Degrees from straight ahead, leaning to the outer side: a row of nails across the front of the foot, not a ring round it.
    /// </summary>
    private static readonly int[] NailSplays = [-30, -8, 14, 36];

    /// <summary>
    /// A broad, low nail half sunk in the front of a round foot: a shallow dome on the skin, wider than tall, darker where it
    /// goes in, so that from the side or from below it reads as a nail and not a bead.
    /// </summary>
    private static Piece Nail(Figure figure, Leg leg, Vector3 middle, int splay, float shin, Color colour)
    {
        var way = Quaternion.Euler(0, splay, 0) * Vector3.Forward;
        var (across, heading) = (Vector3.Cross(Vector3.Up, way).Normalized, (way + Vector3.Down * 0.25f).Normalized);
        var root = figure.Body.Surface(middle, way) - heading * (shin * 0.05f);
        var (width, height) = (shin * 0.3f, shin * 0.16f);
        return Pieces.Tube(10, 3, across,
            R(root, width, height), R(root + heading * (shin * 0.07f), width * 0.94f, height * 0.9f),
            R(root + heading * (shin * 0.1f), width * 0.65f, height * 0.6f), R(root + heading * (shin * 0.11f), 0)) with
        {
            Anchor = root,
            Bones = leg.Foot,
            Paint = Pieces.Fade(colour.Shade(0.55f), colour.Shade(0.85f)),
            KeepsColour = true,
        };
    }

    /// <summary>0 … 1: how far a point of a giant's skin is the sole of a foot, which faces the ground at the bottom of the leg.</summary>
    public static float Sole(in SkinPoint skin) => Ramp(-0.55, -0.8, skin.Normal.Y) * Ramp(0.16, 0.08, skin.Position.Y);

    /// <summary>The worn, cracked pad of a sole, in a colour of its own, so that a foot seen from below reads as one.</summary>
    public static Color SolePad(in SkinPoint skin, Color pad) =>
        pad.Shade((0.8f + 0.25f * skin.Mottle(0.08, seed: 5)) * skin.Creases(skin.Position.X + skin.Position.Z, 0.05));

    /// <summary>A hunter's toe, lying on the ground, with its claw.</summary>
    /// <param name="knuckles">A bone of its own, ahead of the foot's, that bends the toe away from the ball; the foot's when not given.</param>
    public static void Toe(Figure figure, Leg leg, float splay, float length, float radius, Color claw, Bone? knuckles = null)
    {
        var (ball, way) = (leg.Foot.Position, Quaternion.Euler(0, splay, 0) * Vector3.Forward);
        var (middle, end) =
            ((ball + way * (length / 2)) with { Y = radius * 1.25f }, (ball + way * length) with { Y = radius * 0.9f });
        figure.Body.Add(knuckles is null ? leg.Foot : new Binding([leg.Foot, knuckles], 0.4f), radius / 2,
            new Loft(R(ball, radius * 1.5), R(middle, radius * 1.25), R(end, radius, radius * 0.9)) { Tone = 0 });
        figure.Add(Pieces.Claw(knuckles ?? leg.Foot, end, (end + way * (radius * 3.4f)) with { Y = radius * 0.1f },
            radius * 0.85, claw));
    }
}
