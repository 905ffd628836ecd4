namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// The weeper gapes: its jaw drops in its wail and its hits and parts the teeth of its lips, which all but meet while it
    /// hovers, as seen on its own face however the head is bowed or thrown back.
    /// </summary>
    [Fact]
    public void The_weeper_gapes_in_its_cry_and_rests_with_its_teeth_together()
    {
        using var creature = new BuiltCreature("Weeper");
        var head = creature.Root.FindDescendant("Head")!;
        var resting = Widest("Hover");
        output.WriteLine($"Hover: the teeth part by at most {resting:F3} m");
        Assert.InRange(resting, -0.01f, 0.03f);
        foreach (var clip in new[] { "Wail", "GotHit", "BackHit" })
        {
            var crying = Widest(clip);
            output.WriteLine($"{clip}: the teeth part by {crying:F3} m");
            Assert.True(crying > 0.06f, $"{clip}: the teeth part by only {crying:F3} m");
        }

        // The most by which the tips of the upper teeth, which the mouth's bone carries, stand above those of the lower ones,
        // the highest points of the jaw under them, in the head's own frame.
        float Widest(string clip)
        {
            var most = float.MinValue;
            foreach (var _ in creature.Play(clip, (int)MathF.Round(creature.Length(clip) * 24)))
            {
                var turn = Quaternion.Inverse(head.Rotation);
                var face = creature.Points().Where(point => point.Bone is "Mouth" or "Jaw")
                    .Select(point => (Place: Vector3.Transform(point.Place - head.Position, turn), point.Bone)).ToArray();
                var upper = face.Where(point => point.Bone == "Mouth").ToArray();
                var (across, front) = (upper.Max(point => MathF.Abs(point.Place.X)), upper.Min(point => point.Place.Z));
                var lower = face.Where(point => point.Bone == "Jaw" && MathF.Abs(point.Place.X) <= across && point.Place.Z >= front - 0.01f);
                most = MathF.Max(most, upper.Min(point => point.Place.Y) - lower.Max(point => point.Place.Y));
            }

            return most;
        }
    }

    /// <summary>
    /// The weeper's mask stands forward in its hood, so that from the side its profile and its mouth show past the hood's
    /// sides instead of being hidden behind them.
    /// </summary>
    [Fact]
    public void The_weepers_face_shows_past_its_hood_from_the_side()
    {
        using var creature = new BuiltCreature("Weeper");
        var head = creature.Root.FindDescendant("Head")!;
        foreach (var _ in creature.Play("Hover", 1))
        {
        }

        var turn = Quaternion.Inverse(head.Rotation);
        var points = creature.Points().Where(point => point.Bone is "Head" or "Mouth")
            .Select(point => (Place: Vector3.Transform(point.Place - head.Position, turn), point.Bone)).ToArray();
        var mouth = points.Where(point => point.Bone == "Mouth").Max(point => point.Place.Z);

        // The hood's sides are what lies further out than the mask is wide.
        var sides = points.Where(point => point.Bone == "Head" && MathF.Abs(point.Place.X) > HoodSide).Max(point => point.Place.Z);
        output.WriteLine($"the mouth stands {mouth - sides:F3} m before the hood's sides");
        Assert.True(mouth - sides > 0.08f, $"the mouth stands only {mouth - sides:F3} m before the hood's sides");
    }

    /// <summary>
    /// The whiskers of a dead sabertooth lie back along its cheeks with its head: standing they reach out from the muzzle, and
    /// they must not still stand out into the air from a head that lies on its cheek.
    /// </summary>
    [Fact]
    public void The_dead_sabertooths_whiskers_lie_along_its_face()
    {
        using var creature = new BuiltCreature("Sabertooth");
        var standing = Reach();
        foreach (var clip in creature.LieDead())
        {
            var lying = Reach();
            output.WriteLine($"{clip}: the whiskers reach {lying:F3} m from the skin, {standing:F3} m standing");
            Assert.True(lying < 0.4f * standing, $"{clip}: the whiskers reach {lying:F3} m from the skin, {standing:F3} m standing");
        }

        // How far the farthest point of a whisker is from the nearest skin that is not a whisker.
        float Reach()
        {
            var points = creature.Points().ToLookup(point => point.Bone.StartsWith("Whiskers", StringComparison.Ordinal), point => point.Place);
            var skin = points[false].ToArray();
            return points[true].Max(whisker => skin.Min(other => Vector3.Distance(whisker, other)));
        }
    }

    /// <summary>
    /// A dead sabertooth's head lies with its body, on its cheek, so that its fangs lie along the ground: rolled back up onto
    /// its jaw, with both fangs pointing at the floor and the chin just off it, the head looks propped on them, as a cat
    /// resting its chin rather than a dead one. Degrees from straight down of the way the fangs point.
    /// </summary>
    [Fact]
    public void The_dead_sabertooths_head_lies_on_its_cheek_with_its_fangs_along_the_ground()
    {
        const float Level = 65;

        using var creature = new BuiltCreature("Sabertooth");
        var head = creature.Root.FindDescendant("Head")!;
        foreach (var clip in creature.LieDead())
        {
            var fangs = Vector3.Angle(head.Rotation * Vector3.Down, Vector3.Down);
            output.WriteLine($"{clip}: the fangs point {fangs:F0} degrees from straight down");
            Assert.True(fangs > Level, $"{clip}: the fangs point {fangs:F0} degrees from straight down, into the ground");
        }
    }

    /// <summary>
    /// The sabertooth's large eyes look forwards, and the T-rex's half so, so a shut lid that ended only a little below their
    /// middle would leave the lower iris glaring at anyone before the dead face: its lids come down over the whole of the
    /// eye's front. The raptor's lie on a head thrown back on the ground, seen from below the eye by anyone above the corpse.
    /// </summary>
    [Theory]
    [InlineData("Sabertooth")]
    [InlineData("TRex")]
    [InlineData("Raptor")]
    public void The_dead_animal_s_lids_come_down_over_its_eyes(string id)
    {
        using var creature = new BuiltCreature(id);
        var (head, lid) = (creature.Root.FindDescendant("Head")!, creature.Root.FindDescendant("Eyelid.R")!);
        foreach (var clip in creature.LieDead())
        {
            var turn = Quaternion.Inverse(head.Rotation);
            var points = creature.Points().Where(point => point.Bone == lid.Name)
                .Select(point => Vector3.Transform(point.Place - lid.Position, turn)).ToArray();
            var below = -points.Min(point => point.Y) / points.Max(point => point.Length());
            output.WriteLine($"{clip}: the shut lid reaches {below:F2} of its radius below the middle of the eye");
            Assert.True(below > 0.7f, $"{clip}: the shut lid reaches only {below:F2} of its radius below the middle of the eye");
        }
    }

    // Metres to either side of the middle beyond which the weeper's head is hood, not mask.
    private const float HoodSide = 0.2f;
}
