using static Zorvane.Desktop.Tests.Hues;

namespace Zorvane.Desktop.Tests;

/// <summary>The door opens 3 m ahead; later the user stands beside it, looking down at the floor in front of it.</summary>
public class TracesJourneyTests
{
    private static readonly Rect tappedSpot = new(0.27f, 0.8f, 0.06f, 0.09f);

    private static Journey Walk => Journey.Named("traces");

    [Fact]
    public void The_door_grows_open_from_a_small_one()
    {
        var (opening, open) = (Walk.Shot("opening").Share(IsGrass), Walk.Shot("open").Share(IsGrass));

        Assert.InRange(opening, 0.002, 0.5 * open);
    }

    [Fact]
    public void The_tap_marker_shows_where_the_floor_was_tapped_and_is_soon_gone()
    {
        var (tapped, faded) = (Walk.Shot("tapped"), Walk.Shot("faded"));

        Assert.InRange(tapped.ShareUnlike(faded, tappedSpot), 0.5, 1);
        Assert.InRange(faded.Share(IsWood, tappedSpot), 0.9, 1);
    }
}
