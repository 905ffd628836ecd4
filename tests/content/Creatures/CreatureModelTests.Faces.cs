namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// The weeper has no jaw, but its cry shows: its mouth is a small "o" while it hovers, and stretches long and wide in its
    /// wail and its hits, as seen on its own face however the head is bowed or thrown back.
    /// </summary>
    [Fact]
    public void The_weeper_cries_with_its_mouth_long_and_wide_open_and_rests_it_small()
    {
        using var creature = new BuiltCreature("Weeper");
        var head = creature.Root.FindDescendant("Head")!;
        var resting = Widest("Hover");
        foreach (var clip in new[] { "Wail", "GotHit", "BackHit" })
        {
            var crying = Widest(clip);
            output.WriteLine($"{clip}: the mouth opens {crying.X:F3} m wide and {crying.Y:F3} m long, at rest {resting.X:F3} by {resting.Y:F3} m");
            Assert.True(crying.Y > 2.5f * resting.Y, $"{clip}: the mouth opens {crying.Y:F3} m long, at rest {resting.Y:F3} m");
            Assert.True(crying.X > 1.5f * resting.X, $"{clip}: the mouth opens {crying.X:F3} m wide, at rest {resting.X:F3} m");
        }

        // The most that the mouth opens across and down in a clip, in the head's own frame.
        Vector2 Widest(string clip)
        {
            var most = Vector2.Zero;
            foreach (var _ in creature.Play(clip, (int)MathF.Round(creature.Length(clip) * 24)))
            {
                var turn = Quaternion.Inverse(head.Rotation);
                var mouth = creature.Points().Where(point => point.Bone == "Mouth")
                    .Select(point => Vector3.Transform(point.Place - head.Position, turn)).ToArray();
                var (least, greatest) = (mouth.Aggregate(Vector3.Min), mouth.Aggregate(Vector3.Max));
                most = Vector2.Max(most, new(greatest.X - least.X, greatest.Y - least.Y));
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
    /// A dead sabertooth lies on its flank with its head rolled partly back up off its cheek, so that the side of its face
    /// shows from above and behind and its face from in front; a head rolled over with the body turns the pale underside of
    /// its jaw to whoever looks at it from the side, and juts its fangs out sideways. Degrees from straight down.
    /// </summary>
    [Fact]
    public void The_dead_sabertooths_jaw_faces_the_ground_more_than_the_side()
    {
        const float Rolled = 60;

        using var creature = new BuiltCreature("Sabertooth");
        var head = creature.Root.FindDescendant("Head")!;
        foreach (var clip in creature.LieDead())
        {
            var under = Vector3.Angle(head.Rotation * Vector3.Down, Vector3.Down);
            output.WriteLine($"{clip}: the underside of the jaw faces {under:F0} degrees from straight down");
            Assert.True(under < Rolled, $"{clip}: the underside of the jaw faces {under:F0} degrees from straight down");
        }
    }

    /// <summary>
    /// The sabertooth's large eyes look forwards, so a shut lid that ended only a little below their middle would leave the
    /// lower iris glaring at anyone before the dead face: its lids come down over the whole of the eye's front.
    /// </summary>
    [Fact]
    public void The_dead_sabertooths_lids_come_down_over_its_eyes()
    {
        using var creature = new BuiltCreature("Sabertooth");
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
