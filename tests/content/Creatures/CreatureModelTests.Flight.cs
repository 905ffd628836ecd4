namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// The bird's flights are chosen by "state": its first five flap, the next five glide, each of them a flight of its own.
    /// </summary>
    [Fact]
    public void The_pteranodon_flaps_in_its_first_five_flights_and_glides_in_the_next_five()
    {
        using var creature = new BuiltCreature("Pteranodon");
        var flights = Enumerable.Range(0, 10).Select(number => creature.States.SelectMany(state => state.Transitions)
            .First(way => way.When.Contains(new Condition("state", ConditionTest.Equal, number))).To).ToArray();

        Assert.Equal(flights.Length, flights.Distinct().Count());
        foreach (var (flight, number) in flights.Select((flight, number) => (flight, number)))
        {
            var clip = creature.States.Single(state => state.Name == flight).Motion!.ClipNames().Single();
            Assert.True(creature.CuesIn(clip, "Flap") > 0 == number < 5, $"\"state\" {number} plays {clip}, which {(number < 5 ? "never flaps" : "flaps")}");
        }
    }

    /// <summary>A gliding or flapping pteranodon looks about it as it goes, out to one side and then to the other.</summary>
    [Theory]
    [InlineData("Glide")]
    [InlineData("Flap And Look")]
    public void The_pteranodon_looks_to_both_sides(string clip)
    {
        // Degrees to either side of its heading by which the head must turn at least once in the loop.
        const float LooksOut = 15;

        using var creature = new BuiltCreature("Pteranodon");
        var (chest, head) = (creature.Root.FindDescendant("Chest")!, creature.Root.FindDescendant("Head")!);
        var headings = creature.Play(clip, 60).Select(_ =>
        {
            var facing = chest.Rotation.Inverted * (head.Rotation * Vector3.Forward);
            return MathF.Atan2(facing.X, facing.Z) * Scalar.RadToDeg;
        }).ToList();

        output.WriteLine($"the head turns from {headings.Min():F0} to {headings.Max():F0} degrees off its heading");
        Assert.True(headings.Max() > LooksOut, $"the head looks only {headings.Max():F0} degrees to the right");
        Assert.True(headings.Min() < -LooksOut, $"the head looks only {-headings.Min():F0} degrees to the left");
    }

    /// <summary>
    /// A flying pteranodon keeps its shins and feet tucked in, so that from below it shows as a body and its wings: they reach no
    /// further back than its thighs and the skin, where trailed straight out they stuck out behind it as two sticks.
    /// </summary>
    [Theory]
    [InlineData("Flap")]
    [InlineData("Glide")]
    [InlineData("Hover")]
    public void The_flying_pteranodon_tucks_its_feet_in(string clip)
    {
        // Metres by which the shin may reach behind the rest of the animal: the knee is the rear corner of the skin.
        const float Beyond = 0.03f;

        using var creature = new BuiltCreature("Pteranodon");
        var chest = creature.Root.FindDescendant("Chest")!;
        var worst = float.MinValue;
        foreach (var _ in creature.Play(clip, 30))
        {
            var back = creature.Points().Select(point => (Z: (chest.Rotation.Inverted * (point.Place - chest.Position)).Z, point.Bone)).ToList();
            var (shins, rest) = (back.Where(point => point.Bone.StartsWith("Leg2", StringComparison.Ordinal)), back.Where(point => !point.Bone.StartsWith("Leg2", StringComparison.Ordinal)));
            worst = MathF.Max(worst, rest.Min(point => point.Z) - shins.Min(point => point.Z));
        }

        output.WriteLine($"{clip}: the shins and feet reach {worst:F2} m behind the rest of the animal");
        Assert.True(worst < Beyond, $"{clip}: the shins and feet reach {worst:F2} m behind the rest of the animal");
    }

    /// <summary>
    /// A pteranodon beating its wings holds them out: at the bottom of a strong stroke each joint came down after the one
    /// before it, and on an upright body the finger, which sweeps back from the wrist, pointed down as well, so that it hung
    /// below the body as a spike, seen edge on, with the wing crumpled above it.
    /// </summary>
    [Theory]
    [InlineData("Hover")]
    [InlineData("Snap")]
    [InlineData("Flap Hard")]
    public void A_beating_pteranodons_fingers_never_hang_down(string clip)
    {
        // Degrees below level to which the long finger may point, from the knuckle to its tip, at the bottom of a stroke.
        const float Lowest = 45;

        using var creature = new BuiltCreature("Pteranodon");
        var steepest = (Degrees: float.MinValue, Side: "", Frame: 0);
        foreach (var frame in creature.Play(clip, 48))
        {
            var points = creature.Points().ToArray();
            foreach (var side in new[] { "R", "L" })
            {
                var knuckle = creature.Root.FindDescendant($"Wing4.{side}")!.Position;
                var tip = points.Where(point => point.Bone == $"Fingertip.{side}").MaxBy(point => Vector3.Distance(point.Place, knuckle)).Place;
                var degrees = MathF.Asin((knuckle.Y - tip.Y) / Vector3.Distance(tip, knuckle)) * Scalar.RadToDeg;
                steepest = degrees > steepest.Degrees ? (degrees, side, frame) : steepest;
            }
        }

        output.WriteLine($"{clip}: the {steepest.Side} finger points {steepest.Degrees:F0} degrees down at step {steepest.Frame}");
        Assert.True(steepest.Degrees < Lowest, $"{clip}: the {steepest.Side} finger points {steepest.Degrees:F0} degrees down at step {steepest.Frame}");
    }
}
