/*
 * Checks when the hooks of components run as scene objects are spawned, switched, copied, moved
 * and destroyed. Recorder components note each hook as "object.hook" in a list, and Take hands
 * over what was noted since the last call, so a test clears the list before the part that it
 * examines. Some tests set Then, which is called with the name of a hook as it is noted, to act or
 * throw in the middle of the engine's work. Destruction takes effect only during a step, so those
 * tests step the run before they look at the result.
 */
using System.Collections;

namespace Zorvane.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_tree_wakes_whole_with_parents_first_unless_a_type_asks_to_be_early()
    {
        var log = new Recorder();
        var tree = new SceneObject(
            "Parent",
            new SceneObject("Child").With(new Recorder { Heard = log.Heard }),
            new SceneObject("Early").With(new Early { Heard = log.Heard })).With(log);
        Assert.Empty(log.Take());

        tree.Spawn();

        // Creation is finished for the whole tree before the first enable. Early comes before its
        // own parent because of its Order of −1.
        Assert.Equal(
            ["Early.create", "Parent.create", "Child.create", "Early.enable", "Parent.enable", "Child.enable"], log.Take());
    }

    [Fact]
    public void A_frame_runs_its_steps_in_order()
    {
        // The clip event lies at time 0, so the first frame of animation already reaches it.
        var graph = new AnimationGraph(
            new() { Layers = [new() { States = [new("Only", "Clip")] }], Events = { ["Clip"] = [new("event", 0)] } },
            new AnimationClip("Clip", 1));
        var log = new Recorder();
        // Both spheres lie at the origin and overlap, which gives the trigger entry in the frame
        // below.
        new SceneObject("Other").With(new SphereCollider { IsTrigger = true }).Spawn();
        new SceneObject("A")
            .With(log, new AnimationController { Graph = graph }, new SphereCollider(), new RigidBody()).Spawn();
        // This runs to the first yield at once, so "routine" is noted in the next frame and not
        // here.
        log.StartRoutine(Steps());
        // The object still lives through the coming frame in full, and its disable and destroy
        // close the list.
        log.SceneObject.Destroy();
        log.Take();

        run.Step();

        Assert.Equal(
            ["A.start", "A.update", "A.routine", "A.event", "A.enter Other", "A.late", "A.drawn", "A.disable", "A.destroy"], log.Take());

        IEnumerator Steps()
        {
            yield return null;
            log.Note("routine");
            yield return Wait.EndOfFrame;
            log.Note("drawn");
        }
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_neither_it_nor_start_repeats()
    {
        // The component joins an inactive object, so even its creation is put off.
        var log = new SceneObject("A") { IsActive = false }.Spawn().Add<Recorder>();
        run.Step();
        Assert.Empty(log.Take());

        log.SceneObject.IsActive = true;
        run.Step();
        // Switching off and on between two frames gives a disable and an enable at once, but the
        // next frame goes straight to update because start has already run.
        log.SceneObject.IsActive = false;
        log.SceneObject.IsActive = true;
        run.Step();

        Assert.Equal(["A.create", "A.enable", "A.start", "A.update", "A.late", "A.disable", "A.enable", "A.update", "A.late"], log.Take());
    }

    [Fact]
    public void A_component_added_to_an_active_object_is_created_and_enabled_within_the_call()
    {
        var log = SceneObject.Create("A").Add<Recorder>();
        Assert.Equal(["A.create", "A.enable"], log.Take());

        run.Step();

        Assert.Equal(["A.start", "A.update", "A.late"], log.Take());
    }

    [Fact]
    public void An_object_that_switches_itself_off_as_it_is_created_is_never_enabled()
    {
        var log = new Recorder();
        // Creation is the only hook heard, so this runs once. As the object was not enabled, there
        // is no disable either.
        log.Then = _ => log.SceneObject.IsActive = false;
        new SceneObject("A").With(log).Spawn();
        run.Step();

        Assert.Equal(["A.create"], log.Take());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_is_harmless_twice()
    {
        var log = new Recorder();
        var parent = new SceneObject("Parent", new SceneObject("A").With(log)).Spawn();
        var before = SceneObject.LiveCount;

        parent.Destroy();
        parent.Destroy();
        // The component is destroyed on top of its object, which must not lead to a second destroy
        // hook.
        log.Destroy();
        Assert.True(log.Exists());
        run.Step(2);
        // By now the parent is gone, and a further call must still do nothing.
        parent.Destroy();

        // Single with a value asks that this entry occurs once; the list may hold others, such as
        // "A.create".
        Assert.Single(log.Take(), "A.destroy");
        Assert.Null(log.OrNull());
        Assert.Null(Scenes.Find("A"));
        // Two objects are gone, the parent and A.
        Assert.Equal(before - 2, SceneObject.LiveCount);
    }

    [Fact]
    public void An_object_may_destroy_or_move_its_relatives_as_it_goes()
    {
        var (log, sibling, rescued) = (new Recorder(), new SceneObject("Sibling"), new SceneObject("Rescued"));
        var parent = new SceneObject("Parent", new SceneObject("A").With(log), sibling, rescued).Spawn();
        // The hook changes the tree while the engine is taking it down: it destroys a sibling,
        // destroys the parent again and moves another child to the root. The moved child must
        // survive although its former parent was already marked for destruction.
        log.Then = what =>
        {
            if (what != "destroy")
                return;

            sibling.Destroy();
            parent.Destroy();
            rescued.SetParent(null);
        };

        parent.Destroy();
        run.Step();

        Assert.False(sibling.Exists());
        Assert.True(rescued.IsActiveInScene);
    }

    [Fact]
    public void An_exception_in_a_hook_is_counted_and_the_frame_goes_on()
    {
        var faulty = SceneObject.Create("Faulty").Add<Recorder>();
        var sound = SceneObject.Create("Sound").Add<Recorder>();
        run.Step();
        sound.Take();
        // Start ran in the step above, so only update and late update are left to throw, which
        // makes two exceptions in one frame.
        faulty.Then = what => throw new InvalidOperationException(what);

        run.Step();
        // From here on the hooks of Faulty run without throwing.
        faulty.Then = null;

        Assert.Equal(["Sound.update", "Sound.late"], sound.Take());
        Assert.Equal(2, Log.ExceptionCount);
        Assert.All(run.TakeExceptions(), line =>
        {
            Assert.Contains("Faulty", line);
            // The stack trace must reach back to the method that called the throwing delegate, not
            // just name the object.
            Assert.Contains("at Zorvane.Engine.Tests.Recorder.Note", line);
        });
    }

    [Fact]
    public void A_copy_points_into_itself_before_any_hook_runs_and_shares_only_what_lies_outside()
    {
        var (outside, hand) = (SceneObject.Create("Outside"), new SceneObject("Hand"));
        var light = hand.Add<Light>();
        // Hand and its light lie inside the body that is copied, while Outside does not. The copy
        // must therefore point to its own hand and light but to the same Outside.
        var original = new Pointing { Targets = [hand, outside], Lights = [light], Numbers = [1, 2] };
        new SceneObject("Body", hand).With(original).Spawn();
        original.Count();

        var copy = original.SceneObject.Instantiate().Require<Pointing>();
        copy.Numbers[0] = 5;

        var copiedHand = copy.SceneObject.Find("Hand")!;
        Assert.Equal("Body(Clone)", copy.Name);
        // TargetsAtCreation was filled in OnCreate, so it proves that the references were already
        // redirected when the hook ran.
        Assert.Equal([copiedHand, outside], copy.TargetsAtCreation);
        Assert.Same(copiedHand.Get<Light>(), copy.Lights[0]);
        Assert.Equal([hand, outside], original.Targets);
        // The 5 written to the copy's array leaves the original's 1, so the arrays are separate.
        // Counted is 1 in the original but 0 in the copy: a property with a private setter is not
        // carried over.
        Assert.Equal((1, 0), (original.Numbers[0], copy.Counted));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        var parent = new SceneObject("Parent") { LocalPosition = new(1, 2, 3), LocalRotation = Quaternion.Euler(10, 70, 0), LocalScale = new(2) };
        var child = new SceneObject("Child") { LocalPosition = new(4, 0, 0), LocalRotation = Quaternion.Euler(0, 0, 30) };

        child.SetParent(parent.Spawn());

        // The child keeps its place, turn and size in the world, though the parent is moved,
        // turned and scaled by 2; its local values must have been recalculated.
        Near.Equal(new Vector3(4, 0, 0), child.Position);
        Near.Equal(Quaternion.Euler(0, 0, 30), child.Rotation);
        Near.Equal(Vector3.One, child.WorldScale);
        // The parent has no parent of its own, so one unit up locally is one unit up in the world,
        // and the child follows from y = 0 to 1.
        parent.LocalPosition += Vector3.Up;
        Near.Equal(new Vector3(4, 1, 0), child.Position);
        // Hanging the parent under its own child would close a loop, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    private sealed class Early : Recorder
    {
        protected override int Order => -1;
    }

    /// <summary>
    /// Offers the copy a public field, properties with public setters and properties with private
    /// ones, holding references both into and out of the copied tree.
    /// </summary>
    private sealed class Pointing : Component
    {
        public List<SceneObject> Targets = [];

        public Light[] Lights { get; set; } = [];

        public int[] Numbers { get; set; } = [];

        public int Counted { get; private set; }

        public SceneObject[] TargetsAtCreation { get; private set; } = [];

        public void Count() => Counted++;

        /// <summary>
        /// Takes a new array, so that later changes to Targets do not alter what was seen at
        /// creation.
        /// </summary>
        protected override void OnCreate() => TargetsAtCreation = [.. Targets];
    }
}
