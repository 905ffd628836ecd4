/*
 * Checks the poses and the root motion that an AnimationController gives to a creature. The models
 * are built in memory: Skeleton supplies the bones, Move and Turn add clips, and Playing wraps the
 * states in a controller with one layer. Spawn joins model and controller, and the tests then
 * advance the TestRun and read bones or the root. Turns about the y axis change sign between file
 * and engine, so −10 in a clip is read back as 10.
 */
namespace Zorvane.Engine.Tests;

public sealed class PoseTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(60)]
    [InlineData(7)]
    public void Root_motion_carries_a_hidden_creature_along_its_heading_times_its_scale(int framesASecond)
    {
        var model = Skeleton().Move("Walk", "RootMotion", Vector3.Zero, new(0, 0, 3));
        var root = run.Spawn(model, Playing(new StateDocument("Walk", "Walk") { Loop = true, Speed = 1.25f })).SceneObject;
        (root.LocalRotation, root.LocalScale, root.Children[0].IsActive) = (Quaternion.Euler(0, 90, 0), new(2), false);

        run.FrameTime = 1.0 / framesASecond;
        run.Wait(2);

        // The clip covers 3 units in one second. Two seconds at speed 1.25 make 2.5 cycles, or 7.5
        // units, and the scale of 2 makes that 15; the heading of 90° turns +z into +x. The frame
        // rate must not matter, even when a cycle ends within a frame.
        Near.Equal(new Vector3(15, 0, 0), root.Position);
        // The stride goes to the root object and is taken out of the bone; left in both, it would
        // move the body twice.
        Assert.Equal(Vector3.Zero, root.FindDescendant("RootMotion")!.LocalPosition);
    }

    [Fact]
    public void A_clip_that_curves_right_in_the_file_s_space_walks_a_circle_to_the_right()
    {
        // Three quarters of a circle of radius 2. In the file a creature's right is −x, and a right turn is negative.
        var angles = Enumerable.Range(0, 28).Select(step => step * 10f).ToArray();
        // Subtracting 1 from the cosine makes the path start at the origin, with its centre at x =
        // −2 in the file and so at x = 2 in the engine.
        var path = angles.Select(angle => 2 * new Vector3(MathF.Cos(angle * Scalar.DegToRad) - 1, 0, MathF.Sin(angle * Scalar.DegToRad)));
        var model = Skeleton().Move("Turn", "RootMotion", [.. path])
            .Turn("Turn", "RootMotion", [.. angles.Select(angle => -angle)]);
        var root = run.Spawn(model, Playing(new StateDocument("Turn", "Turn") { Loop = true })).SceneObject;

        // Seven and a half frames fill the one-second clip, so the loop wraps in the middle of a
        // frame, and the motion on both sides of the seam has to be joined.
        run.FrameTime = 2.0 / 15;
        run.Wait(2);

        // Two cycles of 270° make 540°, which is one full circle and a half: the creature stands
        // opposite its start, 4 units to the right, and faces back.
        Near.Equal(new Vector3(4, 0, 0), root.Position);
        Near.Equal(Quaternion.Euler(0, 180, 0), root.Rotation);
    }

    [Theory]
    [InlineData(-200, 0, 1)]
    [InlineData(-45, 0, 1.5)]
    [InlineData(0, 0, 2)]
    [InlineData(45, 0.5, 4)]
    [InlineData(90, 7, 8)]
    public void A_nested_blend_mixes_the_neighbours_of_its_parameters(float x, float y, float height)
    {
        // The thresholds are out of order on purpose, so neighbours have to be found by value. At
        // x = 45 and y = 0.5 the inner blend gives 6, and halfway between 2 and 6 is 4. Values
        // outside the range stop at the last clip, as −200 does at height 1.
        var tree =
            MotionDocument.Blend("x", (90, MotionDocument.Blend("y", (0, "At4"), (1, "At8"))), (-90, "At1"), (0, "At2"));

        Assert.Equal(height, HipHeight(tree, x, y), 1e-3);
    }

    [Theory]
    [InlineData(-90, 1, 2)]
    [InlineData(45, 1, 6)]
    [InlineData(0, 0, 1)]
    [InlineData(500, 1, 4)]
    public void A_blend_of_two_parameters_weighs_each_in_its_own_range(float x, float y, float height)
    {
        // x spans 180 and y only 1. Without scaling, (45, 1) would seem about as near to (0, 0) as
        // to (0, 1); scaled, it lies midway between heights 8 and 4, which gives 6.
        var tree = MotionDocument.Blend("x", "y", (-90, 1, "At2"), (0, 1, "At8"), (90, 1, "At4"), (0, 0, "At1"));

        Assert.Equal(height, HipHeight(tree, x, y), 1e-3);
    }

    /// <summary>A way in with no fade changes the state at once; with an ease, the bones still go over from where they stood.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 2)]
    public void An_eased_way_changes_the_state_at_once_and_the_pose_gradually(float ease, float halfway)
    {
        var model = Skeleton().Move("Up", "Hip", new(0, 3, 0), new(0, 3, 0)).Move("Down", "Hip", new(0, 1, 0), new(0, 1, 0));
        var controller = Playing(new StateDocument("Up", "Up") { Loop = true }, new StateDocument("Down", "Down") { Loop = true });
        controller.Layers[0].AnyState.Add(new("Down") { When = [new("x", ConditionTest.Greater, 0)], Ease = ease });
        var animator = run.Spawn(model, controller);
        var hip = animator.SceneObject.FindDescendant("Hip")!;
        run.Wait(0.2);

        animator.SetFloat("x", 1);
        run.Step();
        // With an ease the new state is current after one step, whereas a fade keeps the old one
        // current until it ends.
        Assert.True(animator.GetCurrentState(0).IsName("Down"));
        // The step above has used up one frame, so this wait ends 0.25 s after the change: half of
        // the 0.5 s ease, with the hip midway between 3 and 1.
        run.Wait(0.25 - run.FrameTime);
        Assert.Equal(halfway, hip.LocalPosition.Y, 0.05);
        run.Wait(0.3);
        Assert.Equal(1, hip.LocalPosition.Y, 1e-3);
    }

    [Fact]
    public void A_cross_fade_blends_poses_and_strides()
    {
        var model = Skeleton().Move("Walk", "Hip", new(0, 3, 0), new(0, 3, 0))
            .Move("Walk", "RootMotion", Vector3.Zero, new(0, 0, 2));
        var root =
            run.Spawn(model, Playing(new("Rest") { Transitions = [new("Walk", 1)] }, new("Walk", "Walk"))).SceneObject;

        run.Wait(0.5);

        // Half of the one-second fade has passed, so the hip is midway between its rest height of
        // 1 and the clip's 3.
        Assert.Equal(2, root.FindDescendant("Hip")!.LocalPosition.Y, 1e-3);
        // The stride is weighted too: the speed grows from 0 to 1 unit a second over this half
        // second, which adds up to 0.25.
        Assert.Equal(0.25, root.Position.Z, 0.02);
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 30)]
    public void A_layer_replaces_or_adds_by_its_weight_within_its_mask(bool additive, float headDegrees)
    {
        var model = Skeleton().Turn("Idle", "Hip", -10, -10).Turn("Idle", "Head", -10, -10)
            .Turn("Look", "Hip", -40, -40).Turn("Look", "Head", -40, -40);
        var controller = Playing(new StateDocument("Idle", "Idle"));
        // The mask names only the neck but covers the head below it. At weight 0.5 replacing goes
        // halfway from 10° to 40°, which is 25°; adding puts half of 40° on top of 10°, which is
        // 30°. The hip lies outside the mask and keeps 10°.
        controller.Layers.Add(new("Look") { Weight = 0.5f, Additive = additive, Mask = ["Neck"], States = [new("Look", "Look")] });
        var root = run.Spawn(model, controller).SceneObject;

        run.Step(3);

        Near.Equal(Quaternion.Euler(0, 10, 0), root.FindDescendant("Hip")!.LocalRotation);
        Near.Equal(Quaternion.Euler(0, headDegrees, 0), root.FindDescendant("Head")!.LocalRotation);
    }

    [Fact]
    public void A_body_moved_under_a_new_controller_has_every_bone_rewritten_each_frame_but_a_rider_s()
    {
        var model = Skeleton().Triangle("Skin", "Neck").Turn("Idle", "Head", -10, -10);
        var old = run.Spawn(model, Playing(new StateDocument("Idle", "Idle")));
        // The rider has a child that is also called Head and a controller of its own; the shell's
        // search for bones has to stop there.
        var rider = new SceneObject("Rider", new SceneObject("Head")).With(new AnimationController());
        var (shell, body) = (new SceneObject("Shell", rider).Spawn(), old.SceneObject.Children[0]);
        body.SetParent(shell);
        shell.Add<AnimationController>().Graph = old.Graph;
        old.SceneObject.IsActive = false;

        run.Step();
        // No clip turns the neck, so only rewriting its rest pose undoes this. If the turn stayed,
        // the head would end at 55° instead of 10°.
        body.FindDescendant("Neck")!.Rotate(Vector3.Up, 45);
        run.Step();

        Near.Equal(Quaternion.Euler(0, 10, 0), body.FindDescendant("Head")!.Rotation);
        Assert.Equal(Quaternion.Identity, rider.Children[0].Rotation);
    }

    private static ModelFile Skeleton() =>
        new ModelFile().Node("RootMotion").Node("Hip", position: Vector3.Up).Node("Neck", "Hip").Node("Head", "Neck");

    /// <summary>
    /// The first state is the one that plays from the start, so the order of the arguments matters.
    /// </summary>
    private static ControllerDocument Playing(params StateDocument[] states) => new()
    {
        Parameters = [new("x", ParameterType.Float), new("y", ParameterType.Float)],
        Layers = [new() { States = [.. states] }],
    };

    /// <summary>The clip "At4" holds the hip at a height of 4, and so on.</summary>
    private float HipHeight(MotionDocument tree, float x, float y)
    {
        var model = Skeleton();
        // Both keys of a clip are equal, so the height doesn't depend on the time and one step is
        // enough to read the blend weights off the hip.
        foreach (var height in new[] { 1, 2, 4, 8 })
            model.Move($"At{height}", "Hip", Vector3.Up * height, Vector3.Up * height);
        var animator = run.Spawn(model, Playing(new StateDocument("Blend", tree)));
        animator.SetFloat("x", x);
        animator.SetFloat("y", y);
        run.Step();
        return animator.SceneObject.FindDescendant("Hip")!.LocalPosition.Y;
    }
}
