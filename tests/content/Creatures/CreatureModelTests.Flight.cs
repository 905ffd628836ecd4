namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>A soaring pteranodon looks about it as it goes, out to one side and then to the other, not fixed on one.</summary>
    [Fact]
    public void The_soaring_pteranodon_looks_to_both_sides()
    {
        // Degrees to either side of its heading by which the head must turn at least once in the loop.
        const float LooksOut = 15;

        using var creature = new BuiltCreature("Pteranodon");
        var (chest, head) = (creature.Root.FindDescendant("Chest")!, creature.Root.FindDescendant("Head")!);
        var headings = creature.Play("Soar", 60).Select(_ =>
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
}
