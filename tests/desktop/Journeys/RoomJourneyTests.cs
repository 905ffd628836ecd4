/*
 * Checks the room itself through the shots of one journey, named by Walk: which way is up, what
 * lies ahead and to the right, and where the walk ends. Each test measures the share of pixels of
 * a given hue within an area given in fractions of the picture from its upper left corner. The
 * areas belong to the journey's camera positions and have to change along with them.
 */
using static Zorvane.Desktop.Tests.Hues;

namespace Zorvane.Desktop.Tests;

/// <summary>The scan screen shades the picture towards its edges, so these go by hue and not by brightness.</summary>
public class RoomJourneyTests
{
    private static Journey Walk => Journey.Named("room");

    [Theory]
    [InlineData("ahead")]
    [InlineData("portrait")]
    public void The_room_stands_upright_with_wood_below_and_the_garden_ahead(string name)
    {
        var shot = Walk.Shot(name);

        Assert.InRange(shot.Share(IsWood, new Rect(0.3f, 0.68f, 0.2f, 0.12f)), 0.8, 1);
        Assert.InRange(shot.Share(IsGrass, new Rect(0.48f, 0.51f, 0.04f, 0.02f)), 0.4, 1);
    }

    [Fact]
    public void The_sofa_is_on_the_right_and_turning_right_faces_it()
    {
        // Before the turn the sofa lies at 0.82 to 0.92 of the width; after it, at 0.4 to 0.5,
        // which shows that turning right moves things left in the picture.
        Assert.InRange(Walk.Shot("ahead").Share(IsSofa, new Rect(0.82f, 0.6f, 0.1f, 0.08f)), 0.5, 1);
        Assert.InRange(Walk.Shot("sofa").Share(IsSofa, new Rect(0.4f, 0.46f, 0.1f, 0.08f)), 0.8, 1);
    }

    [Fact]
    public void The_walk_ends_at_the_window_with_its_frame_still_ahead()
    {
        var shot = Walk.Shot("window");

        Assert.InRange(shot.Share(IsGrass, new Rect(0.35f, 0.65f, 0.3f, 0.15f)), 0.9, 1);
        // At the same height as the garden, this narrow strip on the left must have hardly any
        // green, since the window's frame covers it.
        Assert.InRange(shot.Share(IsGrass, new Rect(0.2f, 0.65f, 0.03f, 0.15f)), 0, 0.1);
    }

    [Fact]
    public void The_picture_takes_the_windows_size() =>
        Assert.Equal((480, 854), (Walk.Shot("portrait").Width, Walk.Shot("portrait").Height));

    /// <summary>
    /// Green and blue must both exceed red by half: (40, 80, 80) passes, but (40, 80, 50) does not,
    /// because 50 is below 60.
    /// </summary>
    private static bool IsSofa(Color32 pixel) => pixel.B > pixel.R * 1.5 && pixel.G > pixel.R * 1.5;
}
