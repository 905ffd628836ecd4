namespace Zorvane.Desktop.Tests;

/// <summary>The amber names of the keys, in the corner where the legend stands, landscape or upright.</summary>
public class LegendJourneyTests
{
    [Theory]
    [InlineData("room", "ahead", 0.02f, 0.83f, 0.17f, 0.14f)]
    [InlineData("screens-portrait", "ready", 0.04f, 0.77f, 0.41f, 0.115f)]
    [InlineData("screens-portrait", "skin", 0.04f, 0.77f, 0.41f, 0.115f)]
    public void A_screen_that_only_shades_the_picture_leaves_the_keys_as_bright_as_the_main_screen_does(
        string journey, string shot, float x, float y, float width, float height) =>
        Assert.InRange(Journey.Named(journey).Shot(shot).Share(IsKey, new Rect(x, y, width, height)), 0.015, 0.1);

    private static bool IsKey(Color32 pixel) => pixel.R > 220 && pixel.G > 160 && pixel.B < 120;
}
