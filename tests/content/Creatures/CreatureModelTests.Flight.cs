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
}
