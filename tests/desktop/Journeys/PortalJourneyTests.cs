/*
 * Judges the pictures of one journey through the portal by how much of a chosen area has the hue
 * of grass, wood or the rim's glow. Each test fetches a shot by name from Walk and holds the share
 * of matching pixels, from 0 to 1, against a range. High shares show which place is seen there,
 * and low ones that the other place does not leak in. Since the valley's path also passes for
 * wood, a wood check on the floor ahead needs a grass check beside it to tell the two places
 * apart.
 */
using static Zorvane.Desktop.Tests.Hues;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// The door stands 3 m ahead of where the user starts. Through it lies grass on both sides of the valley's path; the room
/// has a wooden floor and cream walls, and a garden only behind its windows.
/// </summary>
public class PortalJourneyTests
{
    /// <summary>
    /// Areas are fractions of the picture, as left, top, width and height, with y running
    /// downwards: this one spans 0.3 to 0.42 across and 0.62 to 0.82 down. They fit the places
    /// where the journey takes its shots, so a change to its route or camera may need new ones.
    /// </summary>
    private static readonly Rect grassLeftOfThePath = new(0.3f, 0.62f, 0.12f, 0.2f);
    private static readonly Rect floorLeftOfTheDoor = new(0.02f, 0.8f, 0.2f, 0.15f);
    private static readonly Rect floorRightOfTheDoor = new(0.73f, 0.86f, 0.14f, 0.1f);
    private static readonly Rect leftEdge = new(0.02f, 0.3f, 0.15f, 0.6f);
    private static readonly Rect rightEdge = new(0.83f, 0.3f, 0.1f, 0.3f);
    private static readonly Rect middle = new(0.3f, 0.3f, 0.4f, 0.4f);
    private static readonly Rect floorAhead = new(0.35f, 0.75f, 0.3f, 0.2f);

    /// <summary>Seen from close beside the door, the room's curtains just outside the far side of the opening.</summary>
    private static readonly Rect pastTheFarSide = new(0.205f, 0.4f, 0.035f, 0.4f);

    /// <summary>
    /// The tests share this one journey, so the shot names they use have to be among those it
    /// takes.
    /// </summary>
    private static Journey Walk => Journey.Named("portal");

    [Theory]
    [InlineData("front")]
    [InlineData("returned")]
    public void From_the_room_the_valley_shows_through_the_door_and_nowhere_else(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsGrass, grassLeftOfThePath), 0.8, 1);
        Assert.InRange(shot.Share(IsWood, floorLeftOfTheDoor), 0.7, 1);
        // The upper bound leaves room for a few stray pixels of the garden's green.
        Assert.InRange(shot.Share(IsGrass, rightEdge), 0, 0.05);
    }

    [Theory]
    [InlineData("beside")]
    [InlineData("behind")]
    public void Beside_and_behind_the_door_there_is_only_the_room(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsWood, floorAhead), 0.95, 1);
        Assert.InRange(shot.Share(IsWood, floorLeftOfTheDoor), 0.95, 1);
        // The same area is at least 0.8 grass when the door is seen from the front, so grass here
        // would mean that the valley shows from the side or from behind.
        Assert.InRange(shot.Share(IsGrass, grassLeftOfThePath), 0, 0.02);
    }

    [Theory]
    [InlineData("stepping1")]
    [InlineData("stepping2")]
    [InlineData("stepping3")]
    [InlineData("stepping4")]
    public void Stepping_through_the_opening_never_shows_the_room(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsGrass, leftEdge), 0.4, 1);
        Assert.InRange(shot.Share(IsGrass, rightEdge), 0.4, 1);
        // The bound is looser than elsewhere because some of the path, which counts as wood, may
        // reach into this area.
        Assert.InRange(shot.Share(IsWood, floorRightOfTheDoor), 0, 0.2);
    }

    [Theory]
    [InlineData("leaving1")]
    [InlineData("leaving2")]
    [InlineData("leaving3")]
    [InlineData("leaving4")]
    public void Stepping_back_out_never_shows_the_valley(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsWood, floorAhead), 0.9, 1);
        // Wood ahead could also be the valley's path; the lack of grass in the middle and at the
        // left edge is what proves this to be the room.
        Assert.InRange(shot.Share(IsGrass, middle), 0, 0.05);
        Assert.InRange(shot.Share(IsGrass, leftEdge), 0, 0.05);
    }

    [Theory]
    [InlineData("inside")]
    [InlineData("around")]
    public void Inside_the_valley_it_lies_all_round_even_after_a_walk_round_the_door(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsGrass, leftEdge), 0.6, 1);
        // Grass at both edges, rather than only in the middle, tells standing in the valley from
        // looking at it through the door.
        Assert.InRange(shot.Share(IsGrass, rightEdge), 0.6, 1);
        Assert.InRange(shot.Share(IsWood, floorLeftOfTheDoor), 0, 0.05);
        Assert.InRange(shot.Share(IsWood, floorRightOfTheDoor), 0, 0.05);
    }

    [Fact]
    public void From_inside_the_room_shows_through_the_door()
    {
        var shot = Walk.Shot("back");

        // Room and valley are in one picture here: wood and no grass within the opening, grass on
        // either side of it.
        Assert.InRange(shot.Share(IsWood, floorAhead), 0.9, 1);
        Assert.InRange(shot.Share(IsGrass, middle), 0, 0.05);
        Assert.InRange(shot.Share(IsGrass, leftEdge), 0.8, 1);
        Assert.InRange(shot.Share(IsGrass, rightEdge), 0.8, 1);
    }

    [Fact]
    public void Seen_at_a_slant_from_close_by_the_rim_glows_on_its_far_side_too()
    {
        var shot = Walk.Shot("slant");

        // The strip is only 0.035 of the width, so a rim drawn on the near side alone would leave
        // it without glow.
        Assert.InRange(shot.Share(IsGlow, pastTheFarSide), 0.15, 1);
        Assert.InRange(shot.Share(IsGrass, pastTheFarSide), 0, 0.05);
    }

    [Fact]
    public void Zooming_in_widens_the_door_with_the_room_still_round_it()
    {
        var (before, after) = (Walk.Shot("returned"), Walk.Shot("zoomed"));

        // The ratio is taken over the whole picture: grass growing from 0.2 to 0.4 of it gives 2,
        // which passes. With no grass before, the division gives no finite number and the test
        // fails.
        Assert.InRange(after.Share(IsGrass) / before.Share(IsGrass), 1.5, 3);
        // The outermost 3% on the right must still be room, or the opening would have outgrown the
        // picture.
        Assert.InRange(after.Share(IsGrass, new Rect(0.97f, 0.4f, 0.03f, 0.4f)), 0, 0.02);
    }

    [Fact]
    public void A_reset_takes_the_valley_away()
    {
        var shot = Walk.Shot("reset");

        Assert.InRange(shot.Share(IsGrass, grassLeftOfThePath), 0, 0.02);
        Assert.InRange(shot.Share(IsWood, floorAhead), 0.9, 1);
    }
}
