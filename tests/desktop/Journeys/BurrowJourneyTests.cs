using static Zorvane.Desktop.Tests.Hues;

namespace Zorvane.Desktop.Tests;

/// <summary>The centipede has no land: its door is a burrow in the floor, in the middle of the view.</summary>
public class BurrowJourneyTests
{
    private static readonly Rect middle = new(0.42f, 0.42f, 0.16f, 0.16f);
    private static readonly Rect belowTheWindows = new(0, 0.25f, 1, 0.75f);

    private static Journey Play => Journey.Named("burrow");

    [Theory]
    [InlineData("closed", 0, 0.01)]
    [InlineData("burrow", 0.1, 1)]
    [InlineData("crawling", 0.05, 1)]
    [InlineData("reset", 0, 0.01)]
    public void The_burrow_opens_a_moment_after_the_placement_and_closes_with_a_reset(string name, double least, double most)
    {
        var shot = Play.Shot(name);

        Assert.InRange(shot.Share(IsHollow, middle), least, most);
        Assert.InRange(shot.Share(IsGrass, belowTheWindows), 0, 0.01);
    }

    private static bool IsHollow(Color32 pixel) => pixel.R + pixel.G + pixel.B < 160;
}
