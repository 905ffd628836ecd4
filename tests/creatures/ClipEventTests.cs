/*
 * Tests the events in animation clips from both ends: which calls the shipped controllers contain,
 * and what a receiver does when such a call reaches it. The first two tests read the controllers
 * and sound files of the packs from disk. The last builds a small scene of its own, sends one
 * event to a bird's or another creature's sounds, and counts how many sounds the mixer starts.
 */
namespace Zorvane.Creatures.Tests;

/// <summary>What the clips of a pack can make a creature do.</summary>
public sealed class ClipEventTests
{
    /// <summary>The calls that clips may make, and nothing else: sounds, footprints and the rider's idling.</summary>
    private static readonly string[] Calls =
    [
        nameof(DinosaurSounds.Step), nameof(DinosaurSounds.Arc), nameof(DinosaurSounds.Roar), nameof(DinosaurSounds.SoftRoar),
        nameof(DinosaurSounds.LongRoar), nameof(DinosaurSounds.Idle), nameof(DinosaurSounds.Hit), nameof(DinosaurSounds.Crash),
        nameof(BirdSounds.Flap), nameof(Footprints.Put), nameof(RiderAnimator.RiderEvent),
    ];

    /// <summary>
    /// Each row changes what decides whether a sound starts. Step accepts 0 to 9, even though the
    /// test gives it a single clip, and ignores -1 and 10. Hit and Crash need the falling source,
    /// and are silent without it although the ordinary source is there. A call meant for the other
    /// kind of receiver, such as Flap to a creature or Step to a bird, starts nothing.
    /// </summary>
    public static TheoryData<string, string, int, bool, bool, int> Events => new()
    {
        // receiver, event, number, has clips, has a falling source, sounds started
        { "creature", "Step", 0, true, true, 1 },
        { "creature", "Step", 9, true, true, 1 },
        { "creature", "Step", -1, true, true, 0 },
        { "creature", "Step", 10, true, true, 0 },
        { "creature", "Hit", 0, true, true, 1 },
        { "creature", "Hit", 0, true, false, 0 },
        { "creature", "Crash", 0, true, false, 0 },
        { "creature", "Roar", 0, false, true, 0 },
        { "creature", "Flap", 0, true, true, 0 },
        { "bird", "Flap", 0, true, true, 1 },
        { "bird", "Flap", 0, false, true, 0 },
        { "bird", "Hit", 0, true, false, 0 },
        { "bird", "Crash", 0, true, false, 0 },
        { "bird", "Crash", 0, true, true, 1 },
        { "bird", "Step", 0, true, true, 0 },
    };

    [Fact]
    public void Every_pack_calls_only_what_clips_may_call()
    {
        var folder = Path.Combine(Repository.Content, "resources", "Creatures");
        var controllers = Directory.GetFiles(folder, "*" + ControllerDocument.Extension, SearchOption.AllDirectories);
        // A new or removed pack has to change this count, which also shows that the search looks
        // in the right folder.
        Assert.Equal(14, Directory.GetDirectories(folder).Length);

        var calls = controllers.SelectMany(path => Documents.Read<ControllerDocument>(File.ReadAllBytes(path)).Events.Values)
            .SelectMany(events => events).Select(happening => happening.Name).Distinct().ToList();
        // Without this, an empty list of calls would pass the check below, since Assert.All
        // accepts an empty collection.
        Assert.Contains(nameof(DinosaurSounds.Step), calls);
        Assert.All(calls, call => Assert.Contains(call, Calls));
    }

    [Fact]
    public void Every_animal_that_walks_and_ships_idle_sounds_plays_them()
    {
        var folder = Path.Combine(Repository.Content, "resources", "Creatures");
        // A creature is reported only if its clips call Step, it has Idle files and no clip calls
        // Idle. One that never steps, or has no such files, is let through.
        var silent = Directory.GetDirectories(folder).Where(creature =>
        {
            var calls = Directory.GetFiles(creature, "*" + ControllerDocument.Extension)
                .SelectMany(path => Documents.Read<ControllerDocument>(File.ReadAllBytes(path)).Events.Values)
                .SelectMany(events => events).Select(happening => happening.Name).ToHashSet();
            // This throws if a creature has no Sounds folder, so each pack needs one, even if it
            // holds no idle sounds.
            var idles = Directory.GetFiles(Path.Combine(creature, "Sounds"), nameof(DinosaurSounds.Idle) + "*");
            return calls.Contains(nameof(DinosaurSounds.Step)) && idles.Length > 0
                && !calls.Contains(nameof(DinosaurSounds.Idle));
        });
        Assert.Empty(silent.Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_sound_that_cannot_be_played_is_left_out(string receiver, string name, int number, bool hasClips, bool hasFallingSource, int started)
    {
        using var run = new TestRun();
        // Silence will do, as the test counts starts and listens to nothing.
        var take = new AudioClip(new short[400], Mixer.SampleRate);
        var clips = hasClips ? new[] { take } : [];
        var (voice, falling) = (new AudioSource(), hasFallingSource ? new AudioSource() : null);
        // Any receiver but "bird" gets the DinosaurSounds. One array serves every kind of clip, so
        // a row has all of them or none.
        IAnimationEventReceiver sounds = receiver == "bird"
            ? new BirdSounds { flapClips = clips, hitClips = clips, crashClips = clips, audioSource = voice, fallingSource = falling }
            : new DinosaurSounds
            {
                stepClips = clips,
                roarClips = clips,
                hitClips = clips,
                crashClips = clips,
                audioSource = voice,
                fallingSource = falling,
                GetSpeed = static () => 1,
            };
        // The variable has the interface's type, so the cast is needed to attach it; a receiver
        // must therefore also be a Component.
        var creature = new SceneObject("Creature").With(voice, (Component)sounds).Spawn();
        // The falling source sits on a child object of its own, and a row without one gets no
        // child.
        if (falling != null)
            new SceneObject("FallingAudio").With(falling).Spawn(creature);
        run.Wait(1);

        // The mixer's count is a running total, so only its growth is compared. It is read after
        // the wait, which keeps anything started while the scene settles out of the result.
        var before = Mixer.StartedCount;
        sounds.OnAnimationEvent(new ClipEvent(name, 0, number));
        Assert.Equal(started, Mixer.StartedCount - before);
    }
}
