/*
 * Sends taps, wandering touches and pinches to a scene and checks which event of Core answers, or
 * how the world's scale follows. The constructor subscribes before a world is placed, and the
 * handlers write to one list in the order of the calls. That list grows through a whole test, so a
 * later check either expects the earlier entries too or clears them first.
 */
namespace Zorvane.App.Tests;

public sealed class TouchTests : IDisposable
{
    private readonly SceneRun scene = new();
    private readonly List<string> events = [];

    public TouchTests()
    {
        Core.OnTapToGround += () => events.Add("ground");
        Core.OnTapToDinosaur += () => events.Add("creature");
        Core.OnTapAnywhere += () => events.Add("anywhere");
    }

    private SceneCore Core => scene.Core;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_tap_goes_to_the_creature_or_the_ground_or_nothing()
    {
        scene.Place().Run.Wait(2);
        var creature = Core.dinosaurs[0];

        // A point 60 up has neither creature nor ground behind it, so only the general event
        // comes.
        scene.Tap(new Vector3(0, 60, -20));
        Assert.Equal(["anywhere"], events);

        scene.Tap(new Vector3(3, 0, -4));
        // The first entry is left from the tap before. A tap on the ground raises its own event
        // first and the general one after it, while a tap on a creature raises no general event.
        Assert.Equal(["anywhere", "ground", "anywhere"], events);
        Assert.Equal(0, Vector3.Distance(new Vector3(3, 0, -4), Core.finger.SceneObject.Position), 0.05f);
        Assert.True(Core.finger.SceneObject.IsActive);

        events.Clear();
        // Aims at the collider's object rather than at the creature's root, because the collider
        // is what a tap has to hit.
        scene.Tap(creature.SceneObject.GetInTree<Collider>()!.SceneObject.Position);
        Assert.Equal(["creature"], events);

        scene.Run.Wait(0.7);
        Assert.False(Core.finger.SceneObject.IsActive);
    }

    /// <summary>
    /// A bird's tap target is a wide sphere about it. One that hangs between the camera and a creature leaves the tap to the
    /// creature; away from every creature it still takes it.
    /// </summary>
    [Fact]
    public void A_creature_under_the_finger_takes_the_tap_before_a_bird_in_front_of_it()
    {
        scene.Place(birds: true).Run.Wait(3);
        Core.OnTapToBird += () => events.Add("bird");
        var bird = Core.birds.First(bird => bird.SceneObject.IsActive);
        bird.portalObject!.realMember = true;
        var creature = Core.dinosaurs[0].SceneObject;
        // The animation would carry the creature away from the position given next.
        creature.Require<AnimationController>().Enabled = false;
        creature.Position = new Vector3(1, 0, -2);
        // Lets a frame pass after the move before the collider's position is read.
        scene.Run.Step();
        var body = creature.GetInTree<Collider>()!.SceneObject.Position;

        // Held still, as wide as over an island.
        bird.Enabled = false;
        bird.tapCollider!.Radius = 5;
        // Two fifths of the way from the camera to the creature, with a radius of 5, the bird's
        // sphere lies across the line of the tap. A rule that took the nearest hit would give the
        // tap to the bird.
        bird.SceneObject.Position = Vector3.Lerp(scene.Ar.CameraPosition, body, 0.4f);
        scene.Tap(body);
        Assert.Equal(["creature"], events);

        events.Clear();
        bird.Enabled = true;
        bird.SceneObject.Position = scene.Ar.CameraPosition + new Vector3(-2, 1.5f, -1);
        scene.Tap(bird.SceneObject.Position);
        Assert.Equal(["bird"], events);
        Assert.True(bird.IsKilled);
    }

    [Theory]
    [InlineData(35.9f, true)]
    [InlineData(36, false)]
    public void A_touch_that_wanders_a_twentieth_of_the_shorter_side_is_no_tap(float pixels, bool isTap)
    {
        scene.Place();
        Input.Send(InputEvent.PointerDown(new Vector2(100, 700)));
        // The limit is 36 pixels, a twentieth of a shorter side of 720, and is itself excluded:
        // 35.9 is still a tap and 36 is not.
        Input.Send(InputEvent.PointerUp(new Vector2(100 + pixels, 700)));
        scene.Run.Step(2);

        Assert.Equal(isTap, events.Contains("anywhere"));
    }

    [Theory]
    [InlineData("TRex", 1.5f, 1.5f)]
    [InlineData("TRex", 5, 2)]
    [InlineData("TRex", 0.1f, 0.5f)]
    [InlineData("Scolopendra", 1.5f, 1)]
    public void A_pinch_settles_within_the_limits(string kind, float ratio, float scale)
    {
        scene.Place(kind: kind).Run.Wait(1);
        Input.Send(InputEvent.Pinch(ratio));
        scene.Run.Wait(2);

        // The scale is held between 0.5 and 2, so a ratio of 5 ends at 2 and one of 0.1 at 0.5.
        // Scolopendra stays at 1 whatever the pinch.
        Assert.Equal(scale, Core.userScale, 1e-4f);
        Assert.Empty(events);
    }

    [Fact]
    public void Zooming_keeps_the_creature_where_it_is_on_screen()
    {
        scene.Place().Run.Wait(1);
        var creature = Core.dinosaurs[0].SceneObject;
        creature.Require<AnimationController>().Enabled = false;
        // Off the centre, so that scaling about any other point would visibly shift the creature
        // on screen.
        creature.Position = new Vector3(2, 0, -2);
        scene.Run.Step();
        var before = Core.MainCamera.WorldToScreenPoint(creature.Position).XY;

        Input.Send(InputEvent.Pinch(1.8f));
        scene.Run.Wait(1);

        Assert.Equal(1.8f, Core.userScale, 1e-3f);
        // At most one pixel of drift is allowed, and the depth is left out because zooming may
        // change it.
        Assert.InRange(Vector2.Distance(before, Core.MainCamera.WorldToScreenPoint(creature.Position).XY), 0, 1);
    }
}
