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
        figure.Body.Add(bones, shin * 0.5, new Loft(
            R(hip - V(thigh.X * 0.35, 0, 0), thigh.X * 0.8, thigh.Y * 0.9), R(Vector3.Lerp(hip, knee, 0.42f), thigh.X, thigh.Y),
            R(knee, shin * 1.08, shin * 1.2))
        { Tone = tone + 0.15f, Cap = 1.4f });
        figure.Body.Add(bones, shin * 0.25, new Loft(
            R(knee, shin, shin * 1.1), R(Vector3.Lerp(knee, ankle, 0.35f) - V(0, 0, shin * 0.1), shin * 1.02, shin * 1.15),
            R(ankle, shin * 0.8, shin * 0.85))
        { Tone = tone });

        var sole = V(shin * 1.04, shin * 0.62, shin * 1.12);
        figure.Body.Add(bones, shin * 0.5, new Blob(foot with { Y = sole.Y * 0.97f }, sole) { Boxiness = 0.55f, Tone = tone });
        foreach (var splay in new[] { -42, -10, 22, 56 })
        {
            var way = Quaternion.Euler(0, splay, 0) * Vector3.Forward;
            var toe = figure.Body.Surface(foot with { Y = shin * 0.26f }, way) - way * (shin * 0.06f);
            figure.Add(Pieces.Ball(toe, V(0.27, 0.24, 0.27) * shin, V(90, splay, 0), sides: 6, rows: 3)
                with
            { Bones = leg.Foot, Paint = Pieces.Fade(nails, nails.Shade(0.75f)), KeepsColour = true });
        }
    }

    /// <summary>A hunter's toe, lying on the ground, with its claw.</summary>
    public static void Toe(Figure figure, Leg leg, float splay, float length, float radius, Color claw)
    {
        var (ball, way) = (leg.Foot.Position, Quaternion.Euler(0, splay, 0) * Vector3.Forward);
        var (middle, end) = ((ball + way * (length / 2)) with { Y = radius * 1.25f }, (ball + way * length) with { Y = radius * 0.9f });
        figure.Body.Add(leg.Foot, radius / 2, new Loft(R(ball, radius * 1.5), R(middle, radius * 1.25), R(end, radius, radius * 0.9)) { Tone = 0 });
        figure.Add(Pieces.Claw(leg.Foot, end, (end + way * (radius * 3.4f)) with { Y = radius * 0.1f }, radius * 0.85, claw));
    }
}
