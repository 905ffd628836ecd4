namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    // Seconds from one breath to the next: quicker reads as panting, slower as stillness.
    private const float QuickestBreath = 2, SlowestBreath = 5;

    // How far the chest's skin moves in and out in one breath, as a share of the chest's depth, to be seen from across a room.
    private const float LeastBreath = 0.04f;

    // How far a big animal's chest deepens at the least with a breath at rest, seen from the side, and widens at the most,
    // seen from the front: as shares of its depth and of its width, from one end of a breath to the other.
    private const float LeastDeepening = 0.08f, MostWidening = 0.08f;

    // How far the head rises and falls at the most with a breath at rest, as a share of the chest's depth: it rides on the
    // shoulders a touch, and a deeper chest must not nod it.
    private const float MostNodding = 0.18f;

    /// <summary>
    /// What it plays while it rests, and the bones that carry its chest or belly: at rest its skin there must rise and
    /// fall at a breath's pace, by enough to see, while its feet stay where they stand.
    /// </summary>
    public static TheoryData<string, string, string> Resting => new()
    {
        { "Brachiosaurus", "Idle", "Ribs" },
        { "IceGiant", "Idle", "Ribs" },
        { "Long", "HeadIdle", "Ribs" },
        { "Mammoth", "Idle", "Ribs" },
        { "Pteranodon", "Glide", "Ribs" },
        { "Raptor", "Idle", "Ribs" },
        { "Sabertooth", "Idle", "Ribs" },
        { "Scolopendra", "Stand", "Segment" },
        { "Spider", "Idle", "Abdomen" },
        { "Stegosaurus", "Idle", "Ribs" },
        { "TRex", "Idle", "Ribs" },
        { "Triceratops", "Idle", "Ribs" },
        { "Weeper", "Hover", "Ribs" },
        { "Werewolf", "Idle", "Ribs" },
    };

    [Theory]
    [MemberData(nameof(Resting))]
    public void At_rest_the_chest_swells_and_settles_with_each_breath(string id, string clip, string chest)
    {
        const int Steps = 120;
        using var creature = new BuiltCreature(id);
        var skin = creature.Skins[0];
        var carried = Enumerable.Range(0, skin.Mesh!.BoneWeights.Length)
            .Where(i => skin.Bones[skin.Mesh.BoneWeights[i].Bone0].Name.StartsWith(chest, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(carried);
        var rest = creature.Vertices();
        var depth = Bounds.Around([.. carried.Select(i => rest[i])]).Size;
        // How far each point of the chest's skin is from the chest's middle, which the body's sway and bob leave alone; and
        // how far any foot that stands on the ground has moved from where the loop stands it, which need not be its place in
        // the rest pose.
        var feet = ((IEnumerable<object[]>)BuiltCreature.Walkers).Any(row => (string)row[0] == id) ? creature.Feet : [];
        var (standing, slid) = ((Vector3[]?)null, 0f);
        var frames = creature.Play(clip, Steps).Select(_ => creature.Vertices()).Select(posed =>
        {
            standing ??= Array.ConvertAll(feet, foot => foot.Position);
            slid = feet.Select((foot, i) => Vector3.Distance(foot.Position, standing[i])).Append(slid).Max();
            var middle = carried.Aggregate(Vector3.Zero, (sum, i) => sum + posed[i]) / carried.Length;
            return Array.ConvertAll(carried, i => Vector3.Distance(posed[i], middle));
        }).ToList();
        var length = creature.Length(clip);

        // Each rhythm of the loop that is a breath's, by how far it moves the chest's skin from one end to the other.
        var (best, period) = (0f, 0f);
        for (var rhythm = 1; length / rhythm >= QuickestBreath; rhythm++)
        {
            if (length / rhythm > SlowestBreath)
                continue;

            var swings = carried.Select((_, vertex) => Swing(frames.ConvertAll(frame => frame[vertex]), rhythm)).Order().ToList();
            var swing = swings[(int)(0.9f * (swings.Count - 1))] / MathF.Min(depth.X, MathF.Min(depth.Y, depth.Z));
            (best, period) = swing > best ? (swing, length / rhythm) : (best, period);
        }

        output.WriteLine($"{id} {clip}: the chest moves {best:P1} of its depth every {period:0.0} s, the feet {slid / creature.Size.Y:P2} of its height");
        Assert.True(best >= LeastBreath, $"{id} breathes by {best:P1} of its chest's depth in {clip}");
        Assert.True(slid < 0.005f * creature.Size.Y, $"{id}'s feet move {slid / creature.Size.Y:P1} of its height as it breathes");
    }

    /// <summary>Those whose chests are seen from across the room, and whose idle breathes twice in its loop.</summary>
    public static TheoryData<string> Big => ["Brachiosaurus", "Mammoth", "Stegosaurus", "Triceratops", "TRex"];

    /// <summary>
    /// Seen from the side, a big animal's chest deepens with each breath as it fills out below and its back rises, and seen
    /// from the front it swells without ballooning: the flesh of the trunk about its ribs, between the hips and the shoulders,
    /// measured from its back to its belly and from flank to flank. Its head rides on the breath by no more than that.
    /// </summary>
    [Theory]
    [MemberData(nameof(Big))]
    public void A_big_animal_s_breath_shows_from_the_side_without_ballooning_from_the_front(string id)
    {
        const int Steps = 120, Breaths = 2;
        using var creature = new BuiltCreature(id);
        var skin = creature.Skins[0];
        var rest = creature.Vertices();
        var bones = Array.ConvertAll(skin.Mesh!.BoneWeights, weights => skin.Bones[weights.Bone0].Name);
        var ribs = Enumerable.Range(0, rest.Length).Where(i => bones[i] == "Ribs").Select(i => rest[i].Z).Order().ToArray();
        var (behind, ahead) = (ribs[ribs.Length / 4], ribs[3 * ribs.Length / 4]);
        var chest = Enumerable.Range(0, rest.Length)
            .Where(i => TrunkBone().IsMatch(bones[i]) && rest[i].Z >= behind && rest[i].Z <= ahead).ToArray();
        var head = creature.Bones.Single(bone => bone.Name == "Head");
        var frames = creature.Play("Idle", Steps).Select(_ => creature.Vertices())
            .Select(posed => (Depth: Extent(posed, point => point.Y), Width: Extent(posed, point => point.X), Head: head.Position.Y))
            .ToList();

        var (depth, width) = (frames.Average(frame => frame.Depth), frames.Average(frame => frame.Width));
        var deepening = Swing(frames.ConvertAll(frame => frame.Depth), Breaths) / depth;
        var widening = Swing(frames.ConvertAll(frame => frame.Width), Breaths) / width;
        var nodding = Swing(frames.ConvertAll(frame => frame.Head), Breaths) / depth;
        output.WriteLine($"{id}: a breath deepens the chest by {deepening:P1}, widens it by {widening:P1} and raises the head by {nodding:P1} of the chest's depth");
        Assert.True(deepening >= LeastDeepening, $"{id}'s chest deepens by {deepening:P1} as it breathes");
        Assert.True(widening <= MostWidening, $"{id}'s chest widens by {widening:P1} as it breathes");
        Assert.True(nodding <= MostNodding, $"{id}'s head rises and falls by {nodding:P1} of its chest's depth as it breathes");

        float Extent(Vector3[] posed, Func<Vector3, float> along) =>
            chest.Max(i => along(posed[i])) - chest.Min(i => along(posed[i]));
    }

    /// <summary>From one end to the other of the part of a course that repeats so many times in the loop.</summary>
    private static float Swing(List<float> path, int rhythm)
    {
        var (cos, sin) = (0f, 0f);
        for (var i = 0; i < path.Count; i++)
        {
            var angle = 2 * MathF.PI * rhythm * i / path.Count;
            (cos, sin) = (cos + path[i] * MathF.Cos(angle), sin + path[i] * MathF.Sin(angle));
        }

        return 4 * MathF.Sqrt(cos * cos + sin * sin) / path.Count;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^(Hips|Spine\d+|Ribs)$")]
    private static partial System.Text.RegularExpressions.Regex TrunkBone();
}
