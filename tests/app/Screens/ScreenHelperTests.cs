/*
 * Tries the small layout and control helpers by themselves, without starting the app. A test hangs
 * a tiny widget tree on the shared canvas, lets the run advance by frames or seconds, and then
 * reads sizes, positions or state back. Field initialisers run in textual order, so the run exists
 * before the canvas is spawned. Nothing is laid out until the run advances, which is why a step or
 * wait stands between building and checking.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;

namespace Zorvane.App.Tests;

public sealed class ScreenHelperTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly SceneObject canvas = Ui.Node("Canvas").With(new Canvas()).Spawn();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2000, -1)]
    public void Strip_keeps_drifting_and_never_leaves_a_gap(float fling, int direction)
    {
        var tiles = Enumerable.Range(0, 4).Select(_ => Ui.Node("Tile").Pin(Anchor.Left, width: 200, height: 50)).ToArray();
        var content = Ui.Node("Content", tiles);
        var scroll = new ScrollView { Content = content.Widget, Axes = Axes.Horizontal, IsEndless = true, Velocity = new(fling, 0) };
        content.With(new RepeatedImage
        {
            _scrollRect = scroll,
            _leading = tiles[0].Widget,
            _driven = tiles[1].Widget,
            _leadingBackground = tiles[2].Widget,
            _drivenBackground = tiles[3].Widget,
            _minVelocity = 100,
        });
        Ui.Node("View", content).With(scroll).Spawn(canvas);
        run.Wait(9);

        // Multiplying by the direction folds both cases into one range: after a fling of -2000 the
        // strip should have slowed to between -100 and -90, which becomes 90 to 100. A strip that
        // stopped or turned round would fall outside it.
        Assert.InRange(scroll.Velocity.X * direction, 90, 100);
        // A tile is 200 wide, so a leading tile that wraps in time stays between one width to the
        // left and the edge itself, with 5 units of tolerance at both ends.
        Assert.InRange(tiles[0].Widget.ScreenRect.X, -205, 5);
        Assert.InRange(tiles[2].Widget.ScreenRect.X, -205, 5);
    }

    [Theory]
    [InlineData(0.5f, Axes.None)]
    [InlineData(1, Axes.Vertical)]
    public void View_scrolls_only_from_a_whole_unit_of_overflow(float overflow, Axes axes)
    {
        // The item is 720.5 or 721 high, so the two cases lie on either side of one whole unit
        // beyond 720.
        var view = Ui.Scroller("View", Ui.Node("Item").Sized(0, 720 + overflow), out var scroll);
        view.With(new ScrollEnabler { container = view.Widget, content = scroll.Content, scrollRect = scroll }).Spawn(canvas);
        run.Step(2);

        Assert.Equal(axes, scroll.Axes);
    }

    [Theory]
    [InlineData(300, 1000)]
    [InlineData(1000, 300)]
    public void Two_squares_share_the_longer_side_with_equal_gaps(float width, float height)
    {
        var grid = Ui.Node("Grid", Ui.Node("A"), Ui.Node("B")).Pin(Anchor.Center, 0, 0, width, height).With(new AutoLayoutGrid()).Spawn(canvas);
        run.Step();

        Assert.All(grid.Children, cell => Assert.Equal(new Vector2(300), cell.Widget.Size));
        // Two cells of 300 on a side of 1000 leave 400, split into three gaps of 133.3, so they
        // start at 133.3 and 566.7. The other coordinate is zero, so the length of the corner
        // vector is the offset along whichever side is longer. Sorting makes the check independent
        // of which cell comes first.
        Assert.Equal([133, 567], grid.Children.Select(cell => MathF.Round(cell.Widget.Frame.Min.Length())).Order());
    }

    [Fact]
    public void Ring_fills_only_while_a_video_is_recorded_and_the_mode_then_holds()
    {
        var shutter = CaptureModeSwitch.WithVideo.Instantiate(canvas).Require<CaptureModeSwitch>();
        shutter.Progress = 0.5f;
        Assert.Equal(0, shutter.Progress);

        shutter.OnModeButtonClick();
        (shutter.IsCapturing, shutter.Progress) = (true, 0.5f);
        // This click comes during a recording and must change nothing: the ring stays at a half
        // and the stop button stays in place of the photo button.
        shutter.OnModeButtonClick();

        Assert.Equal((0.5f, true, false), (shutter.Progress, AppRun.Shows("StopButton"), AppRun.Shows("PhotoButton")));
        Assert.False(CaptureModeSwitch.WithVideo.Instantiate(canvas).Require<CaptureModeSwitch>().IsPhotoMode);
    }
}
