using Zorvane.Content.Creatures;

namespace Zorvane.Content.Tests.Creatures;

public class InkingTests
{
    private const int Width = 240, Height = 120, Spur = 40;

    /// <summary>
    /// A fixed line across the middle; loose lines off it: one that stops short, one longer than a spur, one carried on
    /// past it as a fold fading out, and loose strokes on their own: a short one and a closed ring.
    /// </summary>
    [Fact]
    public void Loose_ends_shorter_than_a_spur_are_taken_back_and_the_rest_kept()
    {
        var inking = new Inking(Width, Height);
        inking.Add(Line((10, 60), (230, 60), loose: false));
        inking.Add(Line((40, 60), (40, 30), loose: true));
        inking.Add(Line((80, 60), (80, 8), loose: true));
        inking.Add(Line((120, 110), (120, 32), loose: true));
        inking.Add(Line((160, 20), (190, 20), loose: true));
        inking.Add(Ring((200, 90), 12));

        var ink = inking.Draw(Spur);

        Assert.True(ink[60 * Width + 20], "the fixed line is gone");
        Assert.False(ink[40 * Width + 40], "a short loose end off a line stays");
        Assert.True(ink[12 * Width + 80] && ink[40 * Width + 80], "a loose end longer than a spur is cut");
        Assert.True(ink[90 * Width + 120], "the long end of a loose line that crosses a fixed one is cut");
        Assert.False(ink[45 * Width + 120], "a loose line runs on past the line it meets");
        Assert.False(ink[20 * Width + 175], "a short loose stroke floats free");
        Assert.True(ink[90 * Width + 212] && ink[78 * Width + 200], "a closed loose ring is broken");
    }

    private static IEnumerable<Inking.Mark> Line((int X, int Y) from, (int X, int Y) to, bool loose)
    {
        var steps = Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y));
        for (var n = 0; n <= steps; n++)
            yield return new(from.X + (to.X - from.X) * n / steps, from.Y + (to.Y - from.Y) * n / steps, 2, loose);
    }

    private static IEnumerable<Inking.Mark> Ring((int X, int Y) middle, float radius)
    {
        for (var n = 0; n < 360; n++)
        {
            var angle = n * MathF.PI / 180;
            yield return new((int)MathF.Round(middle.X + radius * MathF.Cos(angle)),
                (int)MathF.Round(middle.Y + radius * MathF.Sin(angle)), 2, true);
        }
    }
}
