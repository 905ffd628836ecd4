namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    /// <summary>Clips known to turn a bone by more than a frame allows, by animal, each with the fault, until they are mended.</summary>
    private static readonly Dictionary<string, string[]> KnownJumps = [];

    /// <summary>
    /// Every act on the spot, on every layer, moves each bone on smoothly from one frame to the next at 60 a second, by
    /// no more than a dying body's limbs may: a fist flung up or a crouch winds up to it and follows through, rather than
    /// being there a frame later. An eyelid shuts in a blink within a couple of frames, and a bone that is scaled to
    /// nothing in either frame is not seen to move. The clips that carry it over the ground are left to the tests of its
    /// feet: at a trot or in a tight turn a leg swings through its stride faster than any act moves a limb.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuiltCreature.Walkers), MemberType = typeof(BuiltCreature))]
    [InlineData("Weeper")]
    [InlineData("Scolopendra")]
    [InlineData("Pteranodon")]
    public void No_bone_jumps_between_frames_in_an_act(string id)
    {
        // Degrees by which a bone may turn against its parent from one frame to the next, as in a death; the scale below
        // which a bone counts as hidden.
        const float Turn = 8, Hidden = 0.01f;

        using var creature = new BuiltCreature(id);
        var bones = creature.Bones;
        var moving = Array.ConvertAll(bones, bone => !bone.Name.StartsWith("Eyelid", StringComparison.Ordinal));
        var known = KnownJumps.GetValueOrDefault(id, []);
        var (jumps, mended) = (new List<string>(), new List<string>());
        foreach (var clip in creature.Clips.Except(creature.Deaths).Except(creature.Walks))
        {
            var frames = new List<(Quaternion Turn, bool Shown)[]>();
            foreach (var _ in creature.Play(clip, (int)MathF.Round(creature.Length(clip) * 60)))
            {
                frames.Add(Array.ConvertAll(bones, bone =>
                    (bone.LocalRotation, MathF.Min(MathF.Abs(bone.WorldScale.X), MathF.Min(MathF.Abs(bone.WorldScale.Y), MathF.Abs(bone.WorldScale.Z))) > Hidden)));
            }

            var (turned, bone, frame) = Worst(bones, 1, frames.Count, (at, i) =>
                moving[i] && frames[at - 1][i].Shown && frames[at][i].Shown ? Quaternion.Angle(frames[at - 1][i].Turn, frames[at][i].Turn) : 0);
            var line = $"{clip}: {bone} turns {turned:F1} degrees in a frame at {frame / 60f:F2} s";
            output.WriteLine(line);
            if (known.Contains(clip) != turned >= Turn)
                (known.Contains(clip) ? mended : jumps).Add(line);
        }

        Assert.True(jumps.Count == 0, string.Join("\n", jumps));
        Assert.True(mended.Count == 0, $"No longer known to jump: {string.Join("\n", mended)}");
    }

    /// <summary>
    /// A heavy body comes back to its stance at the end of an idle more slowly than it moves in the act itself: a roar
    /// that lets its raised fist fall back in one swing reads as a hold and a snap. The steps it takes back into its place
    /// move its legs faster than its arms fall.
    /// </summary>
    [Theory]
    [InlineData("IceGiant", "IdleRoarL")]
    [InlineData("IceGiant", "IdleRoarR")]
    [InlineData("IceGiant", "IdleAttack1")]
    [InlineData("IceGiant", "IdleBored1R")]
    [InlineData("IceGiant", "IdleBored2R")]
    [InlineData("IceGiant", "IdleBored3")]
    public void An_idle_eases_back_into_the_stance(string id, string clip)
    {
        // Degrees a second that no bone turns faster than in the last part of the clip.
        const float Easy = 240, Ending = 0.4f;

        using var creature = new BuiltCreature(id);
        var bones = creature.Bones;
        var turns = creature.Turns(clip, bones, 60);
        var (turned, bone, frame) = Worst(bones, (int)(turns.Count * (1 - Ending)), turns.Count, (at, i) =>
            bones[i].Name.StartsWith("Eyelid", StringComparison.Ordinal) ? 0 : Quaternion.Angle(turns[at - 1][i], turns[at][i]) * 60);
        Assert.True(turned < Easy, $"{bone} turns at {turned:F0} degrees a second at {frame / 60f:F2} s of {turns.Count / 60f:F2} s");
    }
}
