/*
 * Tests layout, text measuring, pointer input, scrolling and tweens on a canvas shared by the
 * tests' helpers. Add spawns a widget under a parent, and List builds a scrolling column on top of
 * it. Layout and input take effect as frames run, so tests step the run before they read frames or
 * expect clicks.
 */
using Tolvar.Engine.Widgets;

namespace Zorvane.Engine.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly SceneObject canvas = new SceneObject("Canvas").With(new Widget(), new Canvas()).Spawn();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Anchored_rectangles_follow_the_window()
    {
        var corner = Add(canvas, "Corner", new Widget().Pin(Anchor.TopRight, new(-10, -20), new(100, 50)));
        var sheet = Add(canvas, "Sheet", new Widget { MaxSize = new(600, 9999) }.Stretch(Margins.All(10)));
        Screen.Resize(2560, 1440);

        // The canvas stays 1280 by 720 units and is drawn at twice that size. The corner's left
        // edge is 1280 - 10 - 100 = 1170 units, or 2340 pixels, and its bottom is 720 - 20 - 50 =
        // 650, or 1300.
        Assert.Equal(new Rect(2340, 1300, 200, 100), corner.ScreenRect);
        // Stretching would give a width of 1260; the limit of 600 applies and the sheet is
        // centred, at (1280 - 600) / 2 = 340.
        Assert.Equal(new Rect(340, 10, 600, 700), sheet.Frame);
    }

    [Fact]
    public void Row_gives_its_spare_width_to_wrapping_text_and_grows_to_hold_it()
    {
        var row = Add(canvas, "Row", new Widget { SizeDelta = new(300, 0), FitsContent = Axes.Vertical }, new StackLayout { IsRow = true, Spacing = 10 });
        Add(row.SceneObject, "Icon", new Widget { SizeDelta = new(40, 20) });
        var label = new Label { Text = "Every one of these words has to find room on some line or other." };
        var text = Add(row.SceneObject, "Text", new Widget { Flex = 1 }, label);
        run.Step();

        // The icon's 40 and the spacing of 10 put the text at 50 and leave it 300 - 50 = 250.
        Assert.Equal((50, 250), (text.Frame.X, text.Frame.Width));
        Assert.True(row.Size.Y > 2 * label.FontSize);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void Colour_tags_take_room_only_in_plain_text()
    {
        const string Tagged = "<color=#ff0000>Rex</color>";
        var bare = new Label { Text = "Rex" }.Measure(999);

        Assert.Equal(bare, new Label { Text = Tagged, IsRich = true }.Measure(999));
        // As plain text the tags are measured too, 26 characters against 3.
        Assert.True(new Label { Text = Tagged }.Measure(999).X > 3 * bare.X);
    }

    [Fact]
    public void Only_the_front_button_is_clicked_and_a_disabled_one_still_shields_the_scene()
    {
        var clicks = "";
        var (back, front) = (new Button(), new Button());
        back.Clicked += () => clicks += "back ";
        front.Clicked += () => clicks += "front ";
        Add(new SceneObject("Front").With(new Widget(), new Canvas { SortingOrder = 1 }).Spawn(), "A", new Widget { SizeDelta = new(100) }, front);
        Add(canvas, "B", new Widget { SizeDelta = new(200) }, back);

        run.Tap(new(640, 360));
        front.Enabled = false;
        run.Tap(new(640, 360));
        Assert.True(Pointer.IsTakenByWidget);
        // 80 units right of the centre is outside the front button, which reaches 50, but inside
        // the back one, which reaches 100.
        run.Tap(new(720, 360));
        run.Tap(new(10, 10));

        Assert.Equal("front back ", clicks);
        Assert.False(Pointer.IsTakenByWidget);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(10, 700)]
    public void Fling_scrolls_to_the_end_without_clicking(int rows, float end)
    {
        // Ten rows of 100 in a view of 300 can scroll by 700; two rows fit, so their end is 0.
        var content = List(rows, () => Assert.Fail("A drag is no click."));
        Input.Send(InputEvent.PointerDown(new(640, 340)));
        for (var y = 340; y <= 700; y += 60)
        {
            run.Step();
            Input.Send(InputEvent.PointerMove(new(640, y)));
        }

        run.Step();
        Input.Send(InputEvent.PointerUp(new(640, 700)));
        // The drag covered only 360 units, so the longer list needs the momentum left after the
        // release to reach 700.
        run.Wait(2);

        Assert.Equal(end, content.Position.Y);
    }

    [Fact]
    public void Aiming_at_a_row_scrolls_it_into_view()
    {
        var clicks = 0;
        List(10, () => clicks++);
        // Row8 begins 800 units down a view of 300, so it takes some frames of scrolling before
        // there is a point to aim at.
        run.Until(() => WidgetFinder.Aim("View/Row8") != null, 1);
        run.Tap(WidgetFinder.Aim("Row8")!.Value);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Steady_frame_allocates_nothing()
    {
        List(10, () => { });
        var quads = 0;
        Graphics.DrawOverlay += list => quads = list.Vertices.Length / 4;
        // Lets first-use allocations happen before the measured frames.
        run.Step(5);

        Assert.Equal(0, Allocations.On(() => run.Step(20)));
        // The lower bound shows that the list was really drawn while nothing was allocated.
        Assert.InRange(quads, 20, 100);
    }

    [Fact]
    public void Tween_ends_on_its_target_unless_its_owner_goes_first()
    {
        var (value, ends) = (0f, 0);
        Tween.Run(canvas, 2, 5, 0.5f, now => value = now).Then(() => ends++);
        run.Wait(0.5);
        // Its owner is destroyed before it can end, so its Then does not run and the count stays
        // at 1.
        Tween.Run(canvas, 0, 1, 0.5f, _ => { }).Then(() => ends++);
        canvas.Destroy();
        run.Wait(1);

        Assert.Equal((5, 1), (value, ends));
    }

    private static Widget Add(SceneObject parent, string name, Widget widget, params Component[] others) =>
        new SceneObject(name).With(widget).With(others).Spawn(parent).Require<Widget>();

    /// <summary>
    /// Returns the content, whose position shows how far the list is scrolled. The closing step
    /// lays the rows out before a test uses them.
    /// </summary>
    private Widget List(int rows, Action clicked)
    {
        var view = Add(canvas, "View", new Widget { SizeDelta = new(300), Clips = true });
        var content = Add(view.SceneObject, "Content", new Widget { FitsContent = Axes.Vertical }.Pin(Anchor.Top, default, new(300, 0)), new StackLayout());
        view.SceneObject.Add(new ScrollView { Content = content });
        for (var i = 0; i < rows; i++)
        {
            var button = new Button();
            button.Clicked += clicked;
            var icon = new Image { Icon = new Icon("M2 2L22 22") };
            Add(content.SceneObject, $"Row{i}", new Widget { SizeDelta = new(0, 100) }, button, new Box { Radius = 8 }, icon, new Label { Text = "Row" });
        }

        run.Step();
        return content;
    }
}
