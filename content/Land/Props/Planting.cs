/*
 * Decides where the plants, rocks and decorations of a season stand, and returns them as a list of
 * props. The stages run in a fixed order: first those with places set by hand, which go straight
 * to Put, then those that Scatter spreads at random where IsFree allows. They share the list of
 * props and the list of taken ground, so what is placed earlier keeps its room and later things
 * fit in around it. They also share dice, so a draw added or left out changes what follows it.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>
/// Where everything grows. The lane from the door to the lake stays open, for the animals and for the view, and the
/// island's near side stays low, because an arena is watched from there.
/// </summary>
internal sealed class Planting
{
    /// <summary>
    /// Holds up to z = 25, beyond which IsFree widens the lane. It binds scattered things alone;
    /// the places in the tables below are not checked against it.
    /// </summary>
    private const float LaneHalfWidth = 6.5f;

    private static readonly (float X, float Z, float Height)[] Broadleaves =
        [(-13, 26, 15), (17.5f, 21, 14), (-22, 8, 13), (22.5f, 7, 11)];

    private static readonly (float X, float Z, float Height)[] Conifers =
        [(-19, 22, 19), (12.5f, 27, 18), (22, 14, 16), (-22.5f, 2, 14)];

    private static readonly (float X, float Z, float Height)[] TreeFerns =
    [
        (-7.5f, 23, 7), (-9.5f, 27.5f, 5), (9.5f, 21, 8), (12.5f, 19, 5),
        (-17.5f, 11, 6.5f), (18, 9, 6), (-19.5f, -7.5f, 5), (20, -4, 5.5f),
    ];

    private static readonly (float X, float Z, float Radius)[] Boulders =
    [
        (-11, 21.5f, 1.5f), (-16.5f, 15, 1.5f), (15.5f, 15.5f, 2), (8, 26, 1.7f),
        (20, 2.5f, 2.3f), (-18, -4, 1.9f), (11, -12, 1.5f), (-3, -15, 1.2f),
    ];

    private static readonly (float X, float Z, float Radius)[] Pumpkins =
    [
        (-6, 9, 1.1f), (-7.6f, 7.6f, 0.7f), (6, 19, 1.3f), (-5.5f, 21, 0.9f),
        (6.5f, 5, 0.8f), (14, 3, 1.2f), (-12, -5, 1.2f), (7, -10, 1),
    ];

    private readonly Season season;
    private readonly Dice dice = new(nameof(Planting));
    private readonly Trees trees;
    private readonly Undergrowth undergrowth;
    private readonly List<Prop> props = [];
    /// <summary>
    /// Put adds to it and IsFree reads it. Room is the radius that a thing keeps clear around its
    /// foot, and 0 claims no more than the point.
    /// </summary>
    private readonly List<(Vector3 Foot, float Room)> taken = [];

    private Planting(Season season)
    {
        this.season = season;
        trees = new Trees(season, new Dice(nameof(Trees)));
        undergrowth = new Undergrowth(season, new Dice(nameof(Undergrowth)));
    }

    public static Vector3 ChristmasTreeFoot { get; } = Relief.Ground(new(-8.5f, 0, 15));

    public static List<Prop> For(Season season)
    {
        var planting = new Planting(season);
        // Keeps the tree's ground free in every season, though no prop is added for it:
        // LandResource draws the tree separately at this same foot.
        planting.taken.Add((ChristmasTreeFoot, 2.5f));
        planting.PlaceLandmarks();
        planting.PlaceTrees();
        planting.Decorate();
        planting.PlaceUndergrowth();
        planting.PlaceForest();
        return planting.props;
    }

    private void PlaceLandmarks()
    {
        foreach (var (x, z, radius) in Boulders)
            Put(undergrowth.Rock(radius, tallness: 0.9f), new(x, 0, z), radius, (radius, radius * 1.25f));

        Put(undergrowth.Tor(2.9f), new(-14.5f, 0, 19), 2.9f, (2.6f, 6));
        Put(undergrowth.Log(6), new(-13.5f, 0, 5), 1.6f, yaw: 65);
        Put(Decorations.Ribcage(), new(13, 0, -4), 2, yaw: -55);
        if (season == Season.Summer)
            Put(Decorations.Nest(dice), new(-8, 0, 10), 1.4f);
        for (var i = 0; i < 9; i++)
        {
            // Nine places on an ellipse round the pond, at headings from -0.1 to 0.42. The second,
            // fifth and eighth get a rock, the others horsetails.
            var shore = Relief.Pond + Relief.Heading(-0.1f + i * 0.065f) * new Vector3(3.3f, 0, 4.5f);
            Put(i % 3 == 1 ? undergrowth.Rock(dice.Range(0.5f, 0.9f)) : undergrowth.Horsetails(dice.Range(1.4f, 2.4f)),
                shore, 0.5f);
        }
    }

    private void PlaceTrees()
    {
        // At night a tree is bare where x and z have the same sign, which picks the two at x =
        // 17.5 and 22.5; in snow all four are bare.
        foreach (var (x, z, height) in Broadleaves)
            PutTree(trees.Broadleaf(height, isBare: season.IsSnowy || (season.IsNight && x * z > 0)),
                new(x, 0, z), height);
        foreach (var (x, z, height) in Conifers)
            PutTree(trees.Conifer(height), new(x, 0, z), height);
        // In snow a conifer 1.3 times as tall takes the fern's place, while its obstacle still
        // goes by the height in the table.
        foreach (var (x, z, height) in TreeFerns)
            PutTree(season.IsSnowy ? trees.Conifer(height * 1.3f, 0.2f) : trees.TreeFern(height), new(x, 0, z), height);
    }

    private void Decorate()
    {
        if (season.IsSnowy)
            Put(Decorations.Snowman(), new(7.5f, 0, 18), 1.5f, (1, 4), yaw: 20);
        if (!season.IsNight)
            return;

        foreach (var (x, z, size) in Pumpkins)
        {
            Put(Decorations.Pumpkin().Scale(size), new(x, 0, z), size, yaw: x * 2.5f);
            // Put has just added the pumpkin at the end of the list, so this must follow it
            // directly, or the glow goes to another prop.
            props[^1] = props[^1] with { Glow = Rgb.Hex(0xFF9A3A) * size };
        }

        // Whole-number division makes two rows: three stones at x = -13.5, -11.5 and -9.5, then
        // two at -12.5 and -10.5, set 2.6 further back and shifted by 1.
        for (var i = 0; i < 5; i++)
            Put(Decorations.Gravestone(dice), new(-13.5f + i % 3 * 2 + i / 3, 0, 10.5f + i / 3 * 2.6f), 0.9f, yaw: -20);
    }

    private void PlaceUndergrowth()
    {
        // Factors on the counts below. A broken count is rounded up by Scatter's test: 14 bushes
        // become 4.2 in snow, so up to five are placed.
        var (green, stony) = season.IsSnowy ? (0.3f, 2) : (1, 1);
        Scatter(11, 0.66f, 0.93f, 1.6f, () =>
            season.IsSnowy ? trees.Conifer(dice.Range(3, 4.5f), 0.2f) : undergrowth.Cycad(dice.Range(2, 2.9f)));
        Scatter(14 * green, 0.8f, 0.94f, 1.3f, () => undergrowth.Bush(dice.Range(1.2f, 1.9f)));
        Scatter(50 * green, 0.6f, 0.96f, 0.9f, () => undergrowth.Fern(dice.Range(1.7f, 2.8f)));
        Scatter(9 * green, 0.25f, 0.6f, 1, () => undergrowth.Fern(dice.Range(1.1f, 1.7f)));
        Scatter(season.IsSnowy ? 0 : 18, 0.6f, 0.95f, 0.7f, () => undergrowth.Arum(dice.Range(1.6f, 2.4f)));
        Scatter(16 * stony, 0.35f, 0.96f, 0.5f, () => undergrowth.Rock(dice.Range(0.3f, 0.8f)));
        // With a room of 0, flowers and tufts may grow in the lane too, but not within the room of
        // what already stands. They come last so as to fill the gaps.
        Scatter(56 * green, 0.15f, 0.95f, 0, () => undergrowth.Flowers());
        Scatter(240 * green, 0.08f, 0.98f, 0, () => undergrowth.Tuft(dice.Range(0.35f, 0.75f)));
    }

    private void PlaceForest()
    {
        Scatter(30, 1.06f, 1.45f, 1.6f, () =>
            season.IsSnowy ? undergrowth.Rock(dice.Range(1, 2)) : undergrowth.Bush(dice.Range(1.8f, 3)));
        Scatter(14, 1.12f, 1.7f, 2.5f, () =>
            season.IsSnowy ? trees.FarConifer(9, 5) : trees.TreeFern(dice.Range(6, 11), 7));
        Scatter(52, 1.3f, 2.4f, 3, () => ForestTree(isNear: true));
        // The far ring overlaps the near one a little and has three times the trees, but with
        // fewer tiers and sprays on each.
        Scatter(160, 2.3f, 5.2f, 3, () => ForestTree(isNear: false));
        // A closed row far behind, set without asking IsFree. The steps of 1.5 to 4 give some 29
        // to 77 trees.
        for (var x = -55f; x < 60; x += dice.Range(1.5f, 4))
            Put(trees.FarConifer(dice.Range(4, 7.5f), 2), new(x, 0, dice.Range(136, 150)), 0);
    }

    /// <summary>
    /// In snow the chance is not drawn at all, so the dice run differently from there on than in
    /// other seasons.
    /// </summary>
    private Shape ForestTree(bool isNear) => season.IsSnowy || dice.Chance(isNear ? 0.55f : 0.85f)
        ? trees.FarConifer(dice.Range(11, 20), isNear ? 7 : 3)
        : trees.FarBroadleaf(dice.Range(10, 15), isNear ? 34 : 10);

    /// <summary>Finds free, dry places between two degrees of outwardness. What needs room stays out of the lane.</summary>
    private void Scatter(float count, float nearest, float farthest, float room, Func<Shape> make)
    {
        // Gives up after 40 tries for each thing wanted, 440 for 11, so crowded ground may end
        // with fewer than asked. A count of 0 does nothing. The shape is made once a place is
        // found, so a refused try costs no modelling.
        for (var (placed, tries) = (0, 0); placed < count && tries < count * 40; tries++)
        {
            var foot = Relief.At(dice.Next(), dice.Range(nearest, farthest));
            if (IsFree(foot, room))
            {
                Put(make(), foot, room);
                placed++;
            }
        }
    }

    private bool IsFree(Vector3 foot, float room)
    {
        // From z = 25 on the lane opens by 0.35 a metre on each side: at z = 45 it is 13.5 to
        // either side.
        var isInLane = foot.Z > -9 && MathF.Abs(foot.X) < LaneHalfWidth + MathF.Max(0, foot.Z - 25) * 0.35f;
        // Ground off the island on its near side is kept empty as far as z = -24, and as far as
        // -42 for things with more than 2 of room.
        var isUnderfoot = Relief.Outwardness(foot) > 1 && foot is { Z: < 0, X: > -17 and < 17 }
            && foot.Z > (room > 2 ? -42 : -24);
        // Small things may stand in the lane's far end, where the larger ones would block the
        // view.
        var framesTheView = room < 1 && foot.Z > 24;
        return (room == 0 || framesTheView || !isInLane) && !isUnderfoot
            && Relief.FromWater(foot) > room + 0.5f && Soil.Bareness(foot) < 0.4f
            && taken.TrueForAll(other => Vector3.Distance(other.Foot, foot) > other.Room + room);
    }

    /// <summary>
    /// A tree of height 15 gets an obstacle of radius 0.725 and height 12. The room is 0.8 whatever
    /// the height, so undergrowth can come close to the trunk.
    /// </summary>
    private void PutTree(Shape tree, Vector3 place, float height) =>
        Put(tree, place, 0.8f, (0.2f + height * 0.035f, height * 0.8f));

    private void Put(
        Shape shape, Vector3 place, float room, (float Radius, float Height) obstacle = default, float? yaw = null)
    {
        // The height of the given place does not matter to callers, who pass 0 for the fixed
        // spots: the foot is found on the ground here. Nothing is checked, so Scatter must ask
        // IsFree first.
        var foot = Relief.Ground(place);
        // Turned before it is moved, so that it spins about its own foot and not about the origin.
        // A given yaw uses no draw from the dice.
        props.Add(new(shape.Turn(yaw ?? dice.Spread(180)).Move(foot), foot) { Obstacle = obstacle });
        taken.Add((foot, room));
    }
}
