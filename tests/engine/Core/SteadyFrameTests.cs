/*
 * Checks that a running scene with animation, sound, triggers, ray casts and routines allocates no
 * memory once it has settled. The scene first runs for three seconds, so that work done only at
 * first use is over, and the next three are measured. The sound and pause counts are taken between
 * the two spans to prove that the measured frames did real work. Walker drives the scene: it
 * steers the blend, casts rays, plays a step sound on clip events and counts its pauses.
 */
using System.Collections;

namespace Zorvane.Engine.Tests;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_walking_sounding_colliding_and_pausing_allocates_nothing()
    {
        using var run = new TestRun();
        var model = new ModelFile().Node("RootMotion").Node("Hip").Triangle("Skin", "Hip")
            .Turn("Left", "Hip", 0, 30).Turn("Right", "Hip", 0, -30).Turn("Left", "RootMotion", 0, 90);
        var walk = new StateDocument("Walk", MotionDocument.Blend("turn", (-1, "Left"), (1, "Right")))
        {
            // The state passes into itself halfway through, so transitions keep happening during
            // the measurement.
            Transitions = [new("Walk", 0.2f) { ExitTime = 0.5f }],
        };
        var controller = new ControllerDocument
        {
            Parameters = [new("turn", ParameterType.Float)],
            Layers = [new() { States = [walk] }],
            Events = { ["Left"] = [new("Step", 0.25f)], ["Right"] = [new("Step", 0.25f)] },
        };
        new SceneObject("Eye").With(new Camera(), new AudioListener(), new Terrain()).Spawn();
        // A listener on the mixer's output makes that path part of the measurement too.
        Mixer.Tap += static _ => { };
        var walker = new Walker();
        for (var i = 0; i < 3; i++)
        {
            // Only the first walker is kept in a variable, as its pause count is enough for the
            // check.
            run.Spawn(model, controller).SceneObject.With(
                new AudioSource { SpatialBlend = 1 }, new CapsuleCollider { IsTrigger = true }, new RigidBody { IsKinematic = true }, i == 0 ? walker : new Walker());
        }

        run.Wait(3);
        var (sounds, pauses) = (Mixer.StartedCount, walker.Pauses);

        Assert.Equal(0, Allocations.On(() => run.Wait(3)));
        Assert.True(Mixer.StartedCount > sounds);
        // Three seconds hold 3 / 0.25 = 12 pauses, which also shows that the measured action ran
        // just once.
        Assert.Equal(pauses + 12, walker.Pauses);
    }

    private sealed class Walker : Component, IAnimationEventReceiver
    {
        private readonly AudioClip step = new(new short[4000], Mixer.SampleRate);
        /// <summary>
        /// Kept and restarted for each pause, since a new wait object every time would itself be an
        /// allocation.
        /// </summary>
        private readonly Wait.Countdown pause = new();

        public int Pauses { get; private set; }

        public void OnAnimationEvent(ClipEvent clipEvent) => Get<AudioSource>()!.PlayOneShot(step);

        protected override void OnStart() => StartRoutine(Forever());

        protected override void OnUpdate()
        {
            var animator = Get<AnimationController>()!;
            if (animator.GetCurrentState(animator.GetLayerIndex("Base")).IsAnyOf("Idle", "Walk"))
                animator.SetFloat("turn", MathF.Sin(Time.Now));
            Physics.Raycast(new Ray(new Vector3(0.2f, 5, 0.2f), Vector3.Down), out _);
        }

        private IEnumerator Forever()
        {
            while (true)
            {
                yield return pause.Restart(0.25f);
                Pauses++;
            }
        }
    }
}
