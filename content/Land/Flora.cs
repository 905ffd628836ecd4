/*
 * Builds plants and rocks from a size, the season's colour ramps and a shared dice. A typical tree
 * gets its centreline from Stem, becomes a tube, is coloured by Barked and then receives a crown
 * at the stem's tip. Greens picks the foliage tint, and Snowed whitens upward surfaces in a snowy
 * season. Draws advance the dice, so their order and number decide what later calls produce.
 * Barked paints over a whole shape, so parts with colours of their own are added after it.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Fronds;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Land;

/// <summary>The valley's plants and stones, standing on the origin. No two are alike.</summary>
internal sealed class Flora(Season season, Dice dice)
{
    /// <summary>How far trunks go into the ground, so that they stand firm on a slope.</summary>
    private const float Rooting = 1;

    private static readonly Vector3 Snow = Rgb.Hex(0xF4F8FF);

    public Shape Fern(float size)
    {
        var (inner, outer) = Greens(season.Frond);
        // Greater age means a lower, more drooping frond: the angles go from 80 and 5 degrees at
        // age 0 to 45 and -45 at age 1.
        return Rosette(9, dice, age => Feather(Arch(size, 80 - 35 * age, 5 - 50 * age), size * 0.36f, 6, inner, outer));
    }

    /// <summary>Broad leaves on stalks, for a change from all the fronds.</summary>
    public Shape Arum(float size)
    {
        var (inner, outer) = Greens(season.Leaf);
        return Rosette(7, dice, age => Blade(Arch(size, 85 - 25 * age, 10 - 45 * age), size * 0.34f, 3, outer, inner));
    }

    public Shape Cycad(float size)
    {
        var (inner, outer) = Greens(season.Needle);
        var height = size * dice.Range(0.3f, 0.55f);
        // The lowest ring lies 0.4 below ground whatever the size, while the other rings scale
        // with the plant.
        var trunk = Lathe(7, (0.15f * size, -0.4f), (0.2f * size, height * 0.35f), (0.18f * size, height * 0.7f), (0.1f * size, height));
        return Barked(trunk)
            .Add(Rosette(15, dice, age => Feather(Arch(size, 78 - 62 * age, 30 - 65 * age), size * 0.27f, 7, inner, outer * 1.5f)).Move(0, height, 0))
            .Add(Lathe(5, (0.05f, 0), (0.09f, 0.12f), (0, 0.36f)).Scale(size).Paint(0xE8923A).Move(0, height, 0));
    }

    public Shape TreeFern(float height, int pairs = 10)
    {
        var (inner, outer) = Greens(season.Frond);
        // The stem stays a function so that the crown can be moved to stem(1), the swayed tip, and
        // not merely straight up by height.
        var (stem, span) = (Stem(height, 0.16f), 2.2f + height * 0.22f);
        return Barked(Tube(5, 4, stem, t => 0.17f + 0.2f * MathF.Pow(1 - t, 3)))
            .Add(Rosette(pairs + 5, dice, age =>
                Feather(Arch(span, 72 - 62 * age, -15 - 55 * age), span * 0.32f, pairs, inner, outer)).Move(stem(1)));
    }

    /// <summary>A tall, bare trunk under tiers of drooping boughs.</summary>
    public Shape Conifer(float height, float bareShare = 0.3f)
    {
        const int Boughs = 44;
        var (inner, outer) = Greens(season.Needle);
        var boughs = Rosette(Boughs, dice, age =>
        {
            // Boughs lengthen from 8 to 29 percent of the height as age goes from 0 to 1, while
            // their base drops from near the top to just above the bare trunk.
            var reach = height * (0.08f + 0.21f * age);
            // The chance is drawn only when it is snowy, so a snowy season uses up more draws
            // here.
            var tips = season.IsSnowy && dice.Chance(0.45f) ? Snow : outer * 1.15f;
            return Feather(Arch(reach, -48 + 8 * age, -14), reach * 0.85f, 4, inner.Mix(outer, 0.2f), tips)
                .Move(0, height * float.Lerp(0.98f, bareShare + 0.12f, age), 0);
        });
        // Fills the middle of the crown so that one cannot see through between boughs. Its widest
        // ring, at bareShare + 0.08, has to stay below the next one at 0.8.
        var heart = Lathe(6, (0, bareShare + 0.1f), (0.06f, bareShare + 0.08f), (0.025f, 0.8f), (0, 1.02f)).Scale(height).Paint(inner.Mix(outer, 0.5f));
        // The trunk stops inside the heart: with a bareShare of 0.3 it ends at 0.45 of the height,
        // and the heart begins at about 0.38.
        return new(Barked(Trunk(t => Vector3.Up * (t * (height * (bareShare + 0.15f) + Rooting) - Rooting), height * 0.026f)), heart, boughs);
    }

    /// <summary>Spreading limbs, each under a cloud of leaves; in winter, and when dead, only twigs.</summary>
    public Shape Broadleaf(float height, bool isBare = false)
    {
        const int Limbs = 7;
        var (stem, turn) = (Stem(height * 0.58f, 0.1f), dice.Next());
        var (wood, crown) = (Trunk(stem, height * 0.042f), new Shape());
        for (var limb = 0; limb < Limbs; limb++)
        {
            var spot = Occluders.Spiral(limb, Limbs, turn);
            var fork = stem(0.98f - 0.05f * limb);
            // Limbs near the middle rise highest, which rounds the crown: a spot at the centre
            // ends 0.34 of the height above the stem, one at distance 1 only 0.04.
            var end = stem(1) + new Vector3(spot.X * 0.36f, 0.34f - 0.3f * spot.LengthSquared(), spot.Y * 0.36f) * height;
            // Add changes wood in place, so its result can be dropped. The sine lets the limb sag
            // midway yet leaves both ends where they were.
            wood.Add(Tube(4, 3, t => Vector3.Lerp(fork, end, t) + Vector3.Down * float.SinPi(t) * height * 0.03f, t => height * (0.02f - 0.014f * t)));
            // Only isBare decides this; the season is not consulted, so a caller who wants a
            // leafless winter tree must pass true.
            if (isBare)
                wood.Add(Many(5, twig => Twig(Vector3.Lerp(fork, end, 0.55f + twig * 0.11f), height)));
            else
                crown.Add(Foliage(height * dice.Range(0.17f, 0.21f), 72).Move(end));
        }

        // Bark goes on once limbs and twigs are in, and before the crown, which it would otherwise
        // paint over.
        return Barked(wood).Add(crown);
    }

    public Shape Bush(float size) => Snowed(Foliage(size, 44).Move(0, size * 0.35f, 0));

    public Shape Horsetails(float height) => Many(7, _ =>
    {
        var foot = new Vector3(dice.Spread(0.5f), 0, dice.Spread(0.5f));
        // Tips stand 1.8 times as far out as feet, so the clump splays: a foot 0.5 out leads to a
        // tip 0.9 out.
        var tip = foot * 1.8f + Vector3.Up * height * dice.Range(0.6f, 1);
        return Rod(foot, tip, 0.06f, 0.02f, 3).Paint(vertex => season.Frond[vertex.Position.Y / height + 0.2f])
            .Add(Rod(tip - Vector3.Up * 0.1f, tip + Vector3.Up * 0.3f, 0.08f, 0, 3).Paint(season.Bark.To));
    });

    public Shape Tuft(float height)
    {
        var blades = season.IsSnowy ? season.Bark : season.Grass;
        // Blades are shaped and coloured at about unit height and scaled last, because the colour
        // formula reads Y as a share of the blade. Upward normals light them like the ground they
        // stand on.
        return Rosette(6, dice, age =>
                Shape.Polygon(new(-0.09f, 0, 0), new(0, dice.Range(0.7f, 1.1f), 0.15f + 0.6f * age), new(0.09f, 0, 0)).Move(0, 0, 0.08f))
            .Change(vertex => vertex with { Normal = Vector3.Up, Colour = blades[0.35f + vertex.Position.Y] * (0.9f + 0.4f * vertex.Position.Y) })
            .Scale(height).With(Finish.Thin);
    }

    public Shape Flowers()
    {
        // Drawn once, outside the loop, so the five blossoms of a clump match.
        var colour = dice.Pick<uint>(season.Blossoms);
        return Tuft(0.5f).Add(Many(5, _ => Lathe(4, (0, -0.05f), (0.11f, 0.02f)).Paint(colour).With(Finish.Thin)
            .Turn(dice.Spread(35), dice.Spread(90), 0).Move(dice.Spread(0.5f), dice.Range(0.3f, 0.6f), dice.Spread(0.5f))));
    }

    /// <summary>A lump with some sides split off flat, and moss on top.</summary>
    public Shape Rock(float radius, float tallness = 0.75f, bool isBedded = true)
    {
        var rock = Lump(radius > 1.4f ? 3 : 2, 0.3f, dice);
        for (var cut = 0; cut < 9; cut++)
        {
            var (across, depth) = (new Vector3(dice.Spread(1), dice.Spread(1), dice.Spread(1)).Normalized, dice.Range(0.6f, 0.85f));
            // Points beyond the plane are pushed back onto it, leaving a flat side. With a depth
            // of 0.7, a point 0.95 along across moves back by 0.25.
            rock.Warp(point => point - across * MathF.Max(0, Vector3.Dot(point, across) - depth));
        }

        var (tone, cover) = (dice.Range(0.35f, 0.7f), season.IsSnowy ? Snow : season.Grass[0.45f]);
        // Bedded rocks lose their faces deep underground; Tor keeps them, as its raised slabs show
        // their undersides. Painting follows Faceted because it reads the final normals. Noise
        // changes four times faster with height, giving level bands, and the extra 0.3 lets snow
        // cling to steeper sides than moss.
        return rock.Scale(radius * 1.2f, radius * tallness * 1.2f, radius).Move(0, radius * tallness * 0.35f, 0)
            .Where(face => !isBedded || face.Position.Y > -0.4f * radius).Faceted()
            .Paint(vertex => season.Rock[tone + 0.5f * vertex.Normal.Y + 0.9f * Noise.Smooth(vertex.Position * new Vector3(0.5f, 2, 0.5f))]
                .Mix(cover, Scalar.SmoothStep(0.6f, 0.9f, vertex.Normal.Y + 0.6f * Noise.Smooth(vertex.Position) + (season.IsSnowy ? 0.3f : 0))));
    }

    /// <summary>Slabs of rock, weathered apart, one on another.</summary>
    public Shape Tor(float radius) => Many(4, i => Rock(radius * (1 - 0.16f * i), 0.5f, isBedded: false)
        .Turn(dice.Spread(7), dice.Spread(180), 0).Move(dice.Spread(0.15f) * radius, i * radius * (0.62f - 0.04f * i), dice.Spread(0.15f) * radius));

    public Shape Log(float length) => Snowed(Barked(Tube(7, 4, t => new((t - 0.5f) * length, 0.4f, 0.3f * float.SinPi(t)), t => 0.55f - 0.15f * t))
        .Add(Barked(Rod(new(0.5f, 0.6f, 0.3f), new(1.2f, 1.7f, 0.6f), 0.2f, 0.08f)))
        .Add(Pair(end => Lathe(7, (0.5f - 0.075f * end, 0), (0, 0.08f)).Paint(0xC9A46E).Turn(0, 0, -90 * end).Move(end * (length / 2 - 0.04f), 0.4f, 0))));

    /// <summary>A conifer of few triangles, for the hills.</summary>
    public Shape FarConifer(float height, int tiers)
    {
        const int Sides = 8;
        var (inner, outer) = Greens(season.Needle);
        return Many(tiers, tier =>
            {
                // Cones overlap, each spanning 1.9 steps. Three tiers start at 0.12, 0.39 and 0.65
                // and end at 0.63, 0.89 and 1, where Min cuts off 1.16.
                var (bottom, top) = (0.12f + 0.8f * tier / tiers, MathF.Min(1, 0.12f + 0.8f * (tier + 1.9f) / tiers));
                return Shape.Sheet(Sides, 1, (u, v) =>
                    {
                        // With Sides even, columns alternate between 1 and -1: points that stick
                        // out also hang lower, which makes a ragged hem.
                        var jag = float.CosPi(u * Sides);
                        return Vector3.Lerp(Around(u) * 0.25f * (1.05f - bottom) * (1 + 0.2f * jag) + Vector3.Up * (bottom - 0.025f * jag), Vector3.Up * top, v);
                    })
                    .Paint(vertex => inner.Mix(season.IsSnowy && float.CosPi(vertex.Uv.X * Sides) < 0 ? Snow : outer, vertex.Uv.Y * 0.8f))
                    .Turn(dice.Spread(180));
            })
            .Add(Rod(Vector3.Down * 0.05f, Vector3.Up * 0.25f, 0.025f, 0.02f, 3).Paint(season.Bark.From)).Scale(height);
    }

    /// <summary>A broad-leaved tree of few triangles, for the hills.</summary>
    public Shape FarBroadleaf(float height, int leaves) =>
        Many(3, i => Foliage(height * 0.3f, leaves).Move(Around(i / 3f) * height * 0.17f + Vector3.Up * height * (0.42f + 0.15f * i)))
            .Add(Rod(Vector3.Down, Vector3.Up * height * 0.5f, height * 0.04f, height * 0.025f, 3).Paint(season.Bark.From));

    /// <summary>A dark core bristling with sprays of leaves, which all take the light as the one ball does.</summary>
    private Shape Foliage(float radius, int sprays)
    {
        var (inner, outer) = Greens(season.Leaf);
        // Fewer sprays are made larger to keep the cover similar: about 0.23 for 72 sprays, 0.29
        // for 44.
        var size = 2.1f / MathF.Sqrt(sprays + 8);
        var leaves = Many(sprays, i =>
        {
            // Equal steps in height spread the sprays evenly over a sphere. Level stays between
            // -0.8 and 1, so the root below is real and the underside is left without leaves.
            var level = 1 - 1.8f * (i + 0.5f) / sprays;
            var outwards = Around(i * 0.618f) * MathF.Sqrt(1 - level * level) + Vector3.Up * level;
            var tilt = outwards + new Vector3(dice.Spread(0.5f), 0.5f + dice.Spread(0.3f), dice.Spread(0.5f));
            var colour = inner.Mix(outer, 0.5f + 0.35f * level + dice.Spread(0.22f));
            return Shape.Polygon(new(0, 0, -1.1f), new(-0.7f, 0.15f, 0), new(0, -0.1f, 1.2f), new(0.7f, 0.15f, 0))
                .Scale(size).Turn(dice.Spread(180)).Turn(Quaternion.FromTo(Vector3.Up, tilt)).Move(outwards * dice.Range(0.82f, 1.02f))
                .Change(vertex => vertex with { Normal = (outwards + vertex.Normal * 0.5f).Normalized, Colour = colour, Finish = Finish.Thin });
        });
        // With 20 sprays or fewer the core is a coarser ball at full size, since so few leaves
        // leave more of it in view. Flattening to 0.68 comes last and so covers leaves and core
        // alike.
        return Ball(sprays > 20 ? 2 : 1).Scale(sprays > 20 ? 0.8f : 1).Paint(inner.Mix(outer, 0.2f)).Add(leaves).Scale(radius, radius * 0.68f, radius);
    }

    private Shape Twig(Vector3 from, float height) =>
        Rod(from - Vector3.Up * height * 0.015f, from + new Vector3(dice.Spread(0.14f), dice.Range(0.04f, 0.17f), dice.Spread(0.14f)) * height, height * 0.008f, 0, 3);

    /// <summary>
    /// Sway is drawn here, once, so the returned curve gives the same point whenever it is asked.
    /// At t = 0 it is Rooting below ground and at 1 it is at height; squaring t keeps the foot
    /// nearly upright.
    /// </summary>
    private Func<float, Vector3> Stem(float height, float lean)
    {
        var sway = Around(dice.Next()) * height * lean * dice.Range(0.4f, 1);
        return t => Vector3.Up * (t * (height + Rooting) - Rooting) + sway * t * t;
    }

    /// <summary>
    /// The seventh power confines the flare to the foot: 2.1 times the radius at t = 0, about 0.81
    /// at half way and 0.6 at the top.
    /// </summary>
    private static Shape Trunk(Func<float, Vector3> stem, float radius) =>
        Tube(7, 5, stem, t => radius * (1 - 0.4f * t + 1.1f * MathF.Pow(1 - t, 7)));

    /// <summary>
    /// Noise varies five times slower with height than sideways, which draws the bark out into
    /// upright streaks.
    /// </summary>
    private Shape Barked(Shape wood) => wood.Paint(vertex => season.Bark[0.55f + 0.8f * Noise.Smooth(vertex.Position * new Vector3(3, 0.6f, 3))]);

    /// <summary>
    /// Blends into the colours already present, so the shape must be painted first.
    /// </summary>
    private Shape Snowed(Shape shape) =>
        season.IsSnowy ? shape.Paint(vertex => vertex.Colour.Mix(Snow, Scalar.SmoothStep(0.2f, 0.8f, vertex.Normal.Y))) : shape;

    /// <summary>
    /// One tint serves both colours, which keeps a plant's shades related. Foliage calls this for
    /// itself, so the clumps of one tree differ. Snowy seasons skip the tint and its three draws.
    /// </summary>
    private (Vector3 Inner, Vector3 Outer) Greens(Ramp ramp)
    {
        var tint = season.IsSnowy ? Vector3.One : new Vector3(dice.Range(0.7f, 1.25f), dice.Range(0.88f, 1.08f), dice.Range(0.8f, 1.3f));
        return (ramp.From * tint, ramp.To * tint);
    }
}
