/*
 * Plays one scene per kind of creature through 600 seconds of scene time, stepping a frame,
 * sometimes tapping, and inspecting the animals after each step. The inspection fails on a
 * position that is not finite, on an animal under the ground, and on a creature that halts too
 * long on its way. Frame times, tap times and targets come from one seeded random sequence, so an
 * added or removed draw shifts all later ones.
 */
namespace Zorvane.Creatures.Tests;

/// <summary>A restless user taps about for ten minutes, with birds in the air, at an uneven frame rate.</summary>
public sealed class RandomTapTests : IDisposable
{
    /// <summary>Seconds that a living creature with somewhere to go may stand without moving.</summary>
    private const double LongestHalt = 25;

    private readonly SceneRun scene = new();
    private readonly Random user = new(7);
    /// <summary>
    /// Where each creature last counted as moving, and since when; CheckNotStuck alone writes it.
    /// </summary>
    private readonly Dictionary<PeakPointAnimation, (Vector3 Position, Vector3 Forward, double Since)> halts = [];

    private SceneCore Core => scene.Core;

    public static TheoryData<string> Kinds =>
    [
        "TRex", "Raptor", "Weeper", "IceGiant", "Spider", "Stegosaurus", "Brachiosaurus", "Mammoth", "Sabertooth",
        "Triceratops", "Werewolf", CreatureKinds.Scolopendra, CreatureKinds.Long,
    ];

    public void Dispose() => scene.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ten_minutes_of_taps_leave_every_animal_sound_and_above_the_ground(string kind)
    {
        scene.Place(kind: kind, birds: true);
        for (var nextTap = 1.0; Time.PreciseNow < 600;)
        {
            // Between 10 and 30 frames a second: a draw of 0 gives a step of 0.1 s, one near 1
            // about 0.033 s.
            scene.Run.FrameTime = 1 / (10 + 20 * user.NextDouble());
            scene.Run.Step();
            if (Time.PreciseNow > nextTap)
            {
                TapSomewhere();
                nextTap = Time.PreciseNow + 0.2 + 2 * user.NextDouble();
            }

            Inspect();
        }
    }

    /// <summary>At a creature, a bird, or the ground near them, as the user's eye wanders.</summary>
    private void TapSomewhere()
    {
        var targets = Core.dinosaurs.Select(creature => creature.SceneObject)
            .Concat(Core.birds.Select(bird => bird.SceneObject))
            .Append(Core.snake?.SceneObject).OfType<SceneObject>().Where(target => target.IsActive).ToList();
        // With no targets, indexing the empty list would throw, so the tap goes to a fixed point.
        var aim = targets.Count == 0 ? Vector3.Forward * 3 : targets[user.Next(targets.Count)].Position;
        // Next(3) gives 0, 1 or 2, so about two taps in three go to height 0, up to 6 m off on
        // each axis, and the rest straight at the target.
        if (user.Next(3) > 0)
            aim = new Vector3(aim.X + Spread(6), 0, aim.Z + Spread(6));
        scene.Tap(aim);
    }

    private float Spread(float metres) => (float)(user.NextDouble() * 2 - 1) * metres;

    private void Inspect()
    {
        foreach (var creature in Core.dinosaurs)
        {
            var position = creature.SceneObject.Position;
            Assert.True(float.IsFinite(position.Length()), $"{creature.Name} is at {position}.");
            // In the room, the floor is the ground.
            var ground = creature.portalObject is { realMember: true } ? 0 : AnimalUtils.GetTerrainProjection(position).Y;
            // A sinking corpse goes below the ground by design, so only its height is exempt.
            if (creature.Sinking is not { IsProcessing: true })
                Assert.True(position.Y > ground - 0.1f, $"{creature.Name} is {ground - position.Y:F2} m under the ground, dead {creature.IsDead()} hits {creature.hitCount} real {creature.portalObject?.realMember}.");
            CheckNotStuck(creature);
        }

        foreach (var bird in Core.birds)
        {
            var position = bird.SceneObject.Position;
            Assert.True(float.IsFinite(position.Length()), $"{bird.Name} is at {position}.");
            if (bird.SceneObject.IsActive && !bird.IsKilled)
                Assert.True(position.Y > AnimalUtils.GetTerrainProjection(position).Y - 0.1f, $"{bird.Name} flies under the ground.");
        }

        if (Core.snake.OrNull() is { } serpent)
        {
            Assert.All(serpent.Bones, bone => Assert.True(float.IsFinite(bone.Position.Length()), $"{bone.Name} is at {bone.Position}."));
            Assert.True(float.IsFinite(serpent.splineTime));
        }
    }

    private void CheckNotStuck(PeakPointAnimation creature)
    {
        var (body, now) = (creature.SceneObject, Time.PreciseNow);
        // Movement is measured from the stored halt, not from the last frame, so slow steps add
        // up: at 0.008 m a frame, the third passes 0.02 m and restarts the clock. Having no
        // destination restarts it too, so idle time before an order doesn't count towards the
        // limit.
        if (!halts.TryGetValue(creature, out var halt) || creature.destination is null || creature.IsDead()
            || Vector3.Distance(halt.Position, body.Position) > 0.02f || Vector3.Angle(halt.Forward, body.Forward) > 2)
        {
            halts[creature] = (body.Position, body.Forward, now);
            return;
        }

        Assert.True(now - halt.Since < LongestHalt, $"{creature.Name} has stood still on its way to {creature.destination} since {halt.Since:F0} s.");
    }
}
