namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>
    /// Each walker whose corpse lies on its legs, and how high the ball of any of its feet may end, in hip heights. A lower
    /// leg lies along the ground and an upper one on it or along the flank, so a foot is off the ground by about its own
    /// width, or the thickness of the leg under it; one held out from the hip, or standing up on its heel, is higher. The
    /// spider dies on its back with its legs curled in the air.
    /// </summary>
    public static TheoryData<string, float> LyingFeet => new()
    {
        { "Brachiosaurus", 0.3f },
        { "IceGiant", 0.2f },
        { "Mammoth", 0.3f },
        { "Raptor", 0.2f },
        { "Sabertooth", 0.3f },
        { "Stegosaurus", 0.3f },
        { "TRex", 0.2f },
        { "Triceratops", 0.3f },
        { "Werewolf", 0.2f },
    };

    [Theory]
    [MemberData(nameof(LyingFeet))]
    public void A_corpse_lays_every_foot_near_the_ground(string id, float highest)
    {
        using var creature = new BuiltCreature(id);
        var hipHeight = creature.Root.FindDescendant("Hips")!.Position.Y;
        foreach (var clip in creature.States.Single(state => state.Name == "Death").Motion!.ClipNames())
        {
            creature.PlayThrough(clip);
            foreach (var foot in creature.Feet)
            {
                var ball = foot.Position.Y / hipHeight;
                output.WriteLine($"{clip}: the ball of {foot.Name} lies {foot.Position.Y:F2} m up, {ball:F2} hip heights");
                Assert.True(ball < highest, $"{clip}: the ball of {foot.Name} ends {foot.Position.Y:F2} m up, {ball:F2} hip heights");
            }
        }
    }

    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    public void No_bone_of_a_dying_animal_jumps_between_frames(string id)
    {
        // Degrees by which a bone may turn against its parent from one frame to the next at 60 a second: a limb flung out
        // as the body hits the ground turns by about that, and a tip that meets the ground by no more.
        const float Turn = 8;

        using var creature = new BuiltCreature(id);
        var bones = creature.Skins.SelectMany(skin => skin.Bones).Distinct().ToArray();
        foreach (var clip in creature.States.Single(state => state.Name == "Death").Motion!.ClipNames())
        {
            var (worst, before) = ((Turn: 0f, Bone: "", Time: 0f), Array.ConvertAll(bones, bone => bone.LocalRotation));
            var frames = (int)MathF.Round(creature.Length(clip) * 60);
            foreach (var frame in creature.Play(clip, frames))
            {
                foreach (var (i, bone) in bones.Index())
                {
                    var turn = frame == 0 ? 0 : Quaternion.Angle(before[i], bone.LocalRotation);
                    worst = turn > worst.Turn ? (turn, bone.Name, frame / 60f) : worst;
                    before[i] = bone.LocalRotation;
                }
            }

            output.WriteLine($"{clip}: {worst.Bone} turns {worst.Turn:F1} degrees in a frame at {worst.Time:F2} s");
            Assert.True(worst.Turn < Turn, $"{clip}: {worst.Bone} turns {worst.Turn:F1} degrees in a frame at {worst.Time:F2} s");
        }
    }
}
