/*
 * Builds the low plants, fallen logs and rocks, as Shapes coloured by the season and varied by
 * dice. Plants are mostly a Rosette of fronds, leaves or blades whose angles change with age; Rock
 * and Tor both cut their stone from Boulder. Several shapes are made at unit size and scaled at
 * the end, so steps that read positions depend on whether they come before or after the scaling.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Fronds;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Land;

/// <summary>What grows and lies near the ground.</summary>
internal sealed class Undergrowth(Season season, Dice dice) : Flora(season, dice)
{
    public Shape Fern(float size)
    {
        var (inner, outer) = Greens(Season.Frond);
        return Rosette(9, Dice, age => Feather(Arch(size, 80 - 35 * age, 5 - 50 * age), size * 0.36f, 6, inner, outer));
    }

    /// <summary>Broad leaves, for a change from all the fronds.</summary>
    public Shape Arum(float size)
    {
        var (inner, outer) = Greens(Season.Leaf);
        return Rosette(7, Dice, age => Blade(Arch(size, 85 - 25 * age, 10 - 45 * age), size * 0.34f, 3, outer, inner));
    }

    /// <summary>
    /// Everything is made for size 1 and scaled last. The trunk's profile starts 0.2 below the
    /// ground, and crown and cone are lifted together by its rolled height.
    /// </summary>
    public Shape Cycad(float size)
    {
        var (inner, outer) = Greens(Season.Needle);
        var height = Dice.Range(0.3f, 0.55f);
        var trunk = Lathe(7, (0.15f, -0.2f), (0.2f, height * 0.35f), (0.18f, height * 0.7f), (0.1f, height));
        var crown = Rosette(15, Dice, age =>
            Feather(Arch(1, 78 - 62 * age, 30 - 65 * age), 0.27f, 7, inner, outer * 1.5f));
        var cone = Lathe(5, (0.05f, 0), (0.09f, 0.12f), (0, 0.36f)).Paint(0xE8923A);
        return Barked(trunk).Add(crown.Add(cone).Move(0, height, 0)).Scale(size);
    }

    public Shape Bush(float size) => Snowed(Foliage(size, 44).Move(0, size * 0.35f, 0));

    /// <summary>
    /// Stalks splay, since a tip lies 1.8 times as far out as its foot. Height must be above zero,
    /// because the shade divides by it; the cone on top is 0.4 long whatever the height.
    /// </summary>
    public Shape Horsetails(float height) => Many(7, _ =>
    {
        var foot = AnyOffset(0.5f) with { Y = 0 };
        var tip = foot * 1.8f + Vector3.Up * height * Dice.Range(0.6f, 1);
        var stalk = Rod(foot, tip, 0.06f, 0.02f, 3).Paint(vertex => Season.Frond[vertex.Position.Y / height + 0.2f]);
        return stalk.Add(Rod(tip - Vector3.Up * 0.1f, tip + Vector3.Up * 0.3f, 0.08f, 0, 3).Paint(Season.Bark.To));
    });

    /// <summary>Blades of grass, which take the light as the ground does.</summary>
    public Shape Tuft(float height)
    {
        // In snow the grass ramp is nearly white, so the blades take the bark's browns to stand
        // out from the ground.
        var colours = Season.IsSnowy ? Season.Bark : Season.Grass;
        var blades = Rosette(6, Dice, age => Shape.Polygon(
            new(-0.09f, 0, 0.08f), new(0, Dice.Range(0.7f, 1.1f), 0.23f + 0.6f * age), new(0.09f, 0, 0.08f)));
        // Paint has to come before Scale, as it reads heights of the unit blade: the foot takes
        // shade 0.35 and a tip at 0.7 takes 1.05.
        return blades
            .Change(vertex => vertex with { Normal = Vector3.Up })
            .Paint(vertex => colours[0.35f + vertex.Position.Y] * (0.9f + 0.4f * vertex.Position.Y))
            .Scale(height)
            .With(Finish.Thin);
    }

    public Shape Flowers()
    {
        var blossoms = Many(5, _ => Lathe(5, (0, -0.05f), (0.1f, 0.02f))
            .Turn(Dice.Spread(35), Dice.Spread(90), 0)
            .Move(Dice.Spread(0.4f), Dice.Range(0.25f, 0.5f), Dice.Spread(0.4f)));
        // The colour is picked once for the joined blossoms, so a clump has a single colour.
        return Tuft(0.6f).Add(blossoms.Paint(Dice.Pick<uint>(Season.Blossoms)).With(Finish.Thin));
    }

    public Shape Log(float length)
    {
        // Less than the thick end's radius of 0.55, so that end sinks 0.15 into the ground, while
        // the thin end, at 0.4, just touches it.
        const float Axis = 0.4f;
        var trunk = Tube(7, 4, t => new((t - 0.5f) * length, Axis, 0.3f * float.SinPi(t)), t => 0.55f - 0.15f * t);
        var stump = Rod(new(0.5f, 0.6f, 0.3f), new(1.2f, 1.7f, 0.6f), 0.2f, 0.08f);
        // For end -1 the cap's radius is 0.575 against the trunk's 0.55, for end 1 it is 0.425
        // against 0.4, so the caps cover the open tube. Each is turned to point outwards.
        var ends = Pair(end => Lathe(7, (0.5f - 0.075f * end, 0), (0, 0.08f))
            .Turn(0, 0, -90 * end)
            .Move(end * (length / 2 - 0.04f), Axis, 0));
        return Snowed(Barked(trunk.Add(stump)).Add(ends.Paint(0xC9A46E)));
    }

    /// <summary>
    /// Drops the faces deep underneath, which the ground hides when the rock stands on it.
    /// </summary>
    public Shape Rock(float radius, float tallness = 0.75f) =>
        Boulder(radius, tallness).Where(face => face.Position.Y > -0.4f * radius);

    /// <summary>Slabs of rock, weathered apart, one on another.</summary>
    public Shape Tor(float radius) => Many(4, layer => Boulder(radius * (1 - 0.16f * layer), 0.5f)
        .Turn(Dice.Spread(7), Dice.Spread(180), 0)
        .Move(radius * AnyOffset(0.15f) with { Y = layer * (0.62f - 0.04f * layer) }));

    /// <summary>A lump with some sides split off flat, and moss or snow on top.</summary>
    private Shape Boulder(float radius, float tallness)
    {
        const int Splits = 9;
        var rock = Lump(radius > 1.4f ? 3 : 2, 0.3f, Dice);
        for (var split = 0; split < Splits; split++)
        {
            var (across, depth) = (AnyOffset(1).Normalized, Dice.Range(0.6f, 0.85f));
            // Points further than depth along the direction are pushed back onto a plane, the rest
            // stay: at 0.95 with a depth of 0.7, a point moves back 0.25. Warp changes rock in
            // place.
            rock.Warp(point => point - across * MathF.Max(0, Vector3.Dot(point, across) - depth));
        }

        var tone = Dice.Range(0.35f, 0.7f);
        // Cover fades in over 0.3 of upness: snow from 0.3 to 0.6, moss only on flatter tops, from
        // 0.6 to 0.9.
        var (cover, coverFrom) = Season.IsSnowy ? (Season.Snow, 0.3f) : (Season.Grass[0.45f], 0.6f);
        rock.Scale(radius * 1.2f, radius * tallness * 1.2f, radius).Move(0, radius * tallness * 0.35f, 0);
        // Facets come first, so that the paint sees their flat normals, and scaling before that,
        // so that the noise is measured in final metres.
        return rock.Faceted().Paint(vertex =>
        {
            // Height counts four times as much as x and z, which squeezes the noise into level
            // bands.
            var bedding = Noise.Smooth(vertex.Position * new Vector3(0.5f, 2, 0.5f));
            var upness = vertex.Normal.Y + 0.6f * Noise.Smooth(vertex.Position);
            return Season.Rock[tone + 0.5f * vertex.Normal.Y + 0.9f * bedding]
                .Mix(cover, Scalar.SmoothStep(coverFrom, coverFrom + 0.3f, upness));
        });
    }
}
