/*
 * Builds trees as Shapes from a season's colours and rolls of the dice. The near trees start from
 * Stem, a curve that runs from a metre underground at 0 to the top at 1; they wrap a tube round it
 * and hang fronds, boughs or leaves on or above it. The far ones do without that curve: FarConifer
 * stacks cones from Skirt, and FarBroadleaf sets three clouds of leaves round a straight rod.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Fronds;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Land;

/// <summary>The island's trees, and cheaper ones for the hills.</summary>
internal sealed class Trees(Season season, Dice dice) : Flora(season, dice)
{
    /// <summary>How far trunks go into the ground, so that they stand firm on a slope.</summary>
    private const float Rooting = 1;

    public Shape TreeFern(float height, int pairs = 10)
    {
        var (inner, outer) = Greens(Season.Frond);
        var (stem, span) = (Stem(height, 0.16f), 2.2f + height * 0.22f);
        var crown = Rosette(pairs + 5, Dice, age =>
            Feather(Arch(span, 72 - 62 * age, -15 - 55 * age), span * 0.32f, pairs, inner, outer));
        return Barked(Tube(5, 4, stem, t => 0.17f + 0.2f * MathF.Pow(1 - t, 3))).Add(crown.Move(stem(1)));
    }

    /// <summary>A bare trunk under drooping boughs, with a narrow cone inside that keeps the sky from showing.</summary>
    public Shape Conifer(float height, float bare = 0.3f)
    {
        var (inner, outer) = Greens(Season.Needle);
        var boughs = Rosette(44, Dice, age =>
        {
            var reach = height * (0.08f + 0.21f * age);
            // The chance is rolled only in a snowy season, since && stops early; about 45 boughs
            // in 100 then get white tips.
            var tips = Season.IsSnowy && Dice.Chance(0.45f) ? Season.Snow : outer * 1.15f;
            return Feather(Arch(reach, -48 + 8 * age, -14), reach * 0.85f, 4, inner.Mix(outer, 0.2f), tips)
                .Move(0, height * float.Lerp(0.98f, bare + 0.12f, age), 0);
        });
        // Points are radius and height, in shares of the tree. With bare at 0.3 the cone spans
        // 0.38 to 1.02 and the trunk ends at 0.45, hidden inside it.
        var heart = Lathe(6, (0, bare + 0.1f), (0.06f, bare + 0.08f), (0.025f, 0.8f), (0, 1.02f));
        var trunk = Trunk(Stem(height * (bare + 0.15f), lean: 0), height * 0.026f);
        return new(boughs, heart.Scale(height).Paint(inner.Mix(outer, 0.5f)), Barked(trunk));
    }

    /// <summary>Spreading limbs, each under a cloud of leaves; in winter, and when dead, only twigs.</summary>
    public Shape Broadleaf(float height, bool isBare)
    {
        const int Limbs = 7;
        var (stem, turn) = (Stem(height * 0.58f, 0.1f), Dice.Next());
        var (wood, crown) = (Trunk(stem, height * 0.042f), new Shape());
        for (var limb = 0; limb < Limbs; limb++)
        {
            var spot = Occluders.Spiral(limb, Limbs, turn);
            var fork = stem(0.98f - 0.05f * limb);
            // Limbs that reach further out end lower, which domes the crown: 0.34 of the height
            // above the stem's top at the middle, only 0.04 where spot has length 1.
            var end = stem(1) + height * new Vector3(spot.X * 0.36f, 0.34f - 0.3f * spot.LengthSquared(), spot.Y * 0.36f);
            wood.Add(Tube(4, 3, Along, t => height * (0.02f - 0.014f * t)));
            if (isBare)
                wood.Add(Many(5, twig => Twig(height).Move(Along(0.55f + twig * 0.11f))));
            else
                crown.Add(Foliage(height * Dice.Range(0.17f, 0.21f), 72).Move(end));

            Vector3 Along(float t) => Vector3.Lerp(fork, end, t) + Vector3.Down * float.SinPi(t) * height * 0.03f;
        }

        // On a bare tree crown is still empty here, so only wood comes back. Bark goes on before
        // the two join, and leaves the foliage's colours alone.
        return crown.Add(Barked(wood));
    }

    public Shape FarConifer(float height, int tiers)
    {
        var (inner, outer) = Greens(Season.Needle);
        // Four tiers put the hems at 0.12, 0.32, 0.52 and 0.72; at 1.9 pitches high, each skirt
        // overlaps the next.
        var pitch = 0.8f / tiers;
        return Many(tiers, tier => Skirt(0.12f + tier * pitch, pitch * 1.9f, inner, outer).Turn(Dice.Spread(180)))
            .Add(Rod(Vector3.Down * 0.05f, Vector3.Up * 0.25f, 0.025f, 0.02f, 3).Paint(Season.Bark.From))
            .Scale(height);
    }

    public Shape FarBroadleaf(float height, int sprays) =>
        Many(3, i => Foliage(height * 0.3f, sprays)
            .Move(height * (Around(i / 3f) * 0.17f + Vector3.Up * (0.42f + 0.15f * i))))
            .Add(Rod(Vector3.Down * Rooting, Vector3.Up * height * 0.5f, height * 0.04f, height * 0.025f, 3)
                .Paint(Season.Bark.From));

    /// <summary>A cone with a jagged hem; snow lies on the points of the hem.</summary>
    private Shape Skirt(float hem, float height, Vector3 inner, Vector3 outer)
    {
        // Must be even, so that Jag alternates between 1 and -1 from side to side and matches
        // itself where the sheet closes.
        const int Sides = 8;
        // Without the cap the last of four skirts would end at 1.1, above the tree's height.
        var top = Vector3.Up * MathF.Min(1, hem + height);
        var skirt = Shape.Sheet(Sides, 1, (u, v) =>
        {
            var radius = 0.25f * (1.05f - hem) * (1 + 0.2f * Jag(u));
            return Vector3.Lerp(Around(u) * radius + Vector3.Up * (hem - 0.025f * Jag(u)), top, v);
        });
        return skirt.Paint(vertex =>
            inner.Mix(Season.IsSnowy && Jag(vertex.Uv.X) > 0 ? Season.Snow : outer, vertex.Uv.Y * 0.8f));

        static float Jag(float turn) => float.CosPi(turn * Sides);
    }

    /// <summary>
    /// The "with" binds before the multiplication, so the new Y is scaled too: on a 10 m tree a
    /// twig rises 0.5 to 1.8 m.
    /// </summary>
    private Shape Twig(float treeHeight) =>
        Rod(Vector3.Zero, treeHeight * AnyOffset(0.14f) with { Y = Dice.Range(0.05f, 0.18f) }, treeHeight * 0.007f, 0, 3);

    private Func<float, Vector3> Stem(float height, float lean)
    {
        var sway = Around(Dice.Next()) * height * lean * Dice.Range(0.4f, 1);
        // For a height of 10, t = 0 gives -1 and t = 1 gives 10. Squaring t keeps the foot upright
        // and leaves the lean to the top.
        return t => Vector3.Up * (t * (height + Rooting) - Rooting) + sway * t * t;
    }

    /// <summary>Tapers upwards, and flares at the foot.</summary>
    private static Shape Trunk(Func<float, Vector3> stem, float radius) =>
        Tube(7, 5, stem, t => radius * (1 - 0.4f * t + 1.1f * MathF.Pow(1 - t, 7)));
}
