/*
 * Plays out changes in who lives in the placed world: the size of the herd, the kind of creature,
 * the birds and the prints they leave. xUnit builds the class anew for each case, so no test sees
 * another's SceneRun, and Dispose ends it. A test places the world, changes a property of Core,
 * lets scene time pass with Run.Wait, and then reads the lists that Core keeps. The waits are part
 * of the check, since some changes are spread over seconds while others must be complete when the
 * setter returns.
 */
namespace Zorvane.App.Tests;

public sealed class PopulationTests : IDisposable
{
    private readonly SceneRun scene = new();

    private SceneCore Core => scene.Core;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_herd_thins_to_its_last_member_and_fills_up_again()
    {
        scene.Place(kind: "Raptor");
        Assert.Equal(["Raptor0", "Raptor1", "Raptor2", "Raptor3", "Raptor4"], Core.dinosaurs.Select(raptor => raptor.Name));
        Assert.Equal(5, Core.dinosaurs.Select(raptor => raptor.Scaling.defaultScale).Distinct().Count());
        scene.Run.Wait(5);
        var last = Core.dinosaurs[^1];

        // The herd shrinks over time, hence the long wait, and the survivor has to be the member
        // at the end of the list. Growing back is checked with no frame in between, so the setter
        // itself must refill the list.
        Core.IsCovey = false;
        scene.Run.Wait(8);
        Assert.Same(last, Assert.Single(Core.dinosaurs));

        Core.IsCovey = true;
        Assert.Equal(5, Core.dinosaurs.Count);
        // Creatures and birds each hold one portal object, so a record left behind by a removed
        // creature would make this sum too large.
        Assert.Equal(5 + Core.birds.Count, Core.portalObjects.Count);
    }

    [Fact]
    public void The_centipede_takes_the_land_away_and_another_kind_brings_it_back()
    {
        scene.Place(distance: 4).Run.Wait(1);
        var scale = Core.PortalWorldScale;

        Core.ActiveDinosaur = "Scolopendra";
        scene.Run.Wait(1.5);
        Assert.True(Core is { LandExists: false, dinosaurs.Count: 0, snake: not null, holes.SceneObject.Children.Count: 1 });
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 4), Core.holes.SceneObject.Children[0].Position), 0.001f);
        // Half the straight distance for 4 along and 1.5 up: the root of 18.25 is about 4.272,
        // which gives a scale of about 2.136.
        Assert.Equal(MathF.Sqrt(4 * 4 + 1.5f * 1.5f) / 2, HoleManager.Scale, 0.001f);

        Core.ActiveDinosaur = "TRex";
        scene.Run.Wait(1.5);
        Assert.True(Core is { LandExists: true, dinosaurs.Count: 1, snake: null, holes.SceneObject.Children.Count: 0 });
        Assert.Equal(scale, Core.PortalWorldScale, 0.001f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Unicorn")]
    [InlineData("../resources/TRex")]
    [InlineData("Room")]
    public void An_id_that_is_no_creature_leaves_the_world_empty(string id)
    {
        scene.Place().Core.ActiveDinosaur = id;
        scene.Run.Wait(1);

        Assert.Empty(Core.dinosaurs);
        // Index 0 is out of range for the empty herd, and the answer must be null and not an
        // exception.
        Assert.Null(Core.GetDinosaurOriginalTexture(0));
    }

    [Fact]
    public void A_bird_that_is_watched_attacks()
    {
        var attacks = 0;
        Core.OnBirdTracked += () => attacks++;
        Core.IsLandVisible = false;
        scene.Place(birds: true).Run.Until(() =>
        {
            // The bird keeps moving, so the camera is turned to it again at each poll, after its
            // position is converted to the room's coordinates.
            scene.Ar.LookAt(scene.InRoom(Core.birds[0].SceneObject.Position));
            return attacks > 0;
        });

        Assert.Single(Core.birds, bird => bird.IsAttack);
    }

    [Fact]
    public void A_print_lies_under_the_foot_and_a_newer_one_hurries_it_away()
    {
        // Height 2 and the mirrored scale of -2 must not reach the print: it lies at height 0 with
        // scale 2 on all axes, and on the default layer though the creature is on Boundary.
        var foot = new SceneObject("Foot") { LocalPosition = new(1, 2, 3), LocalScale = new(2, -2, 2) };
        var prints = new Footprints { foots = [foot], footNames = ["Footprints/Paw"], folder = Core.footprintsFolder, radius = 1 };
        new SceneObject("Creature", foot) { Layer = Layer.Boundary }.With(prints).Spawn();

        prints.Put(0);
        // Two calls with no frame between them leave a single print.
        prints.Put(1);
        scene.Run.Wait(5.3);
        var first = Assert.Single(Core.footprintsFolder!.Children);
        Assert.Equal((new Vector3(1, 0, 3), new Vector3(2), Layer.Default), (first.Position, first.LocalScale, first.Layer));
        Assert.Equal(0.5f, first.Require<Footprint>().GetAlpha(), 0.01f);

        // Left alone, the first print is still half opaque after 5.3 seconds; a newer one makes it
        // vanish within 0.4.
        prints.Put(0);
        scene.Run.Wait(0.4);
        var second = Assert.Single(Shown(Core.footprintsFolder));
        Assert.NotSame(first, second);
        scene.Run.Wait(10);
        Assert.Empty(Shown(Core.footprintsFolder));

        // A print that has faded is laid again, so that a walking herd makes no new objects.
        prints.Put(0);
        scene.Run.Wait(0.2);
        var again = Assert.Single(Shown(Core.footprintsFolder));
        Assert.Contains(again, new[] { first, second });
        Assert.Equal(2, Core.footprintsFolder.Children.Count);
        Assert.Equal(new Vector3(1, 0, 3), again.Position);
        Assert.Equal(0.5f, again.Require<Footprint>().GetAlpha(), 0.01f);

        // Prints that the scene takes away are gone for good, though a step is due in the same frame.
        scene.Run.Wait(11);
        prints.Put(0);
        // Stops one frame short of the 0.1 seconds after which the print is due, so that the
        // clearing and the laying meet in the next step.
        scene.Run.Wait(0.1 - scene.Run.FrameTime);
        Core.ClearFootprints();
        scene.Run.Step();
        var fresh = Assert.Single(Core.footprintsFolder.Children);
        Assert.DoesNotContain(fresh, new[] { first, second });
    }

    /// <summary>
    /// Faded prints stay in the folder as inactive children, so only the active ones count as lying
    /// on the ground.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject folder) => folder.Children.Where(print => print.IsActive);
}
