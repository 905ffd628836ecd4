/*
 * Measures what share of the pixels in named shots of the "arena" journey is grass or wood, and so
 * judges the island's size and place from the picture alone.
 */
using static Zorvane.Desktop.Tests.Hues;

namespace Zorvane.Desktop.Tests;

/// <summary>The island lies on the floor just ahead, in the middle of the view, and is green all over.</summary>
public class ArenaJourneyTests
{
    private static Journey Play => Journey.Named("arena");

    [Fact]
    public void The_arena_is_a_small_island_with_the_floor_all_round()
    {
        var shot = Play.Shot("island");

        Assert.InRange(shot.Share(IsGrass), 0.15, 0.4);
        // Rect counts from the top left in fractions of the picture, so this is the left margin.
        Assert.InRange(shot.Share(IsWood, new Rect(0, 0, 0.15f, 1)), 0.95, 1);
        Assert.InRange(shot.Share(IsWood, new Rect(0.85f, 0.6f, 0.15f, 0.2f)), 0.95, 1);
        Assert.InRange(shot.Share(IsWood, new Rect(0, 0.85f, 1, 0.15f)), 0.95, 1);
    }

    [Fact]
    public void Zooming_grows_and_shrinks_the_island_about_its_middle()
    {
        var (island, larger, smaller) = (Play.Shot("island"), Play.Shot("larger"), Play.Shot("smaller"));

        // A share is an area and goes with the square of the zoom: 1.3 times as wide gives about
        // 1.69.
        Assert.InRange(larger.Share(IsGrass) / island.Share(IsGrass), 1.4, 2);
        Assert.InRange(smaller.Share(IsGrass) / island.Share(IsGrass), 0.3, 0.5);
        foreach (var shot in (Shot[])[island, larger, smaller])
            Assert.InRange(shot.Centre(IsGrass).X, 0.48, 0.52);
    }

    [Fact]
    public void A_reset_takes_the_island_away() => Assert.InRange(Play.Shot("reset").Share(IsGrass), 0, 0.01);
}
