/*
 * Follows the legend of keys through one long scene, in which each step builds on the state left
 * by the one before. The legend is measured by comparing the captured screen with the captured
 * camera view in the lower left corner: it belongs to the first only, so any difference there is
 * the legend, and none means it is hidden. The white card gives both captures the same plain
 * ground.
 */
using Tolvar.Engine.Widgets;

namespace Zorvane.Desktop.Tests;

public class LegendTests
{
    [Fact]
    public void The_legend_shows_over_the_camera_picture_until_F1_hides_it_for_good_gives_way_to_controls_and_notices_and_is_never_in_photos() => Stage.Play(stage =>
    {
        Stage.Card(new Rect(-1, -1, 2, 2), 1, Stage.Flat(Color.White));
        var room = new Room();
        var legend = Legend.Spawn(room);
        var corner = new Rect(0, 0.85f, 0.25f, 0.15f);
        stage.Run.Step();
        Assert.Equal(0, Difference());

        room.StartSession();
        stage.Run.Step();
        Assert.InRange(Difference(), 0.1, 1);

        Strike(Key.F1);
        Assert.Equal((false, 0.0), (legend.IsShown, Difference()));

        // As in the next run.
        var later = Legend.Spawn(room);
        stage.Run.Step();
        Assert.Equal((false, 0.0), (later.IsShown, Difference()));
        // The second legend has to go, or it would be measured along with the first from here on.
        later.SceneObject.Destroy();

        Strike(Key.F1);
        Assert.InRange(Difference(), 0.1, 1);

        var control = new SceneObject("Control").With(new Widget(), new Canvas(), new Button()).Spawn();
        stage.Run.Step(2);
        Assert.Equal((false, 0.0), (legend.IsShown, Difference()));

        control.Destroy();
        stage.Run.Step(2);
        Assert.InRange(Difference(), 0.1, 1);

        // Upright, a notice reaches over the corner.
        Screen.Resize(Stage.Side / 2, Stage.Side);
        stage.Run.Step(2);
        Assert.True(legend.IsShown);
        Notice.Show("Photo saved", "In your pictures");
        // After one second the notice is up and the legend hidden; six seconds more are enough for
        // the notice to go and the legend to return.
        stage.Run.Wait(1);
        Assert.False(legend.IsShown);
        stage.Run.Wait(6);
        Assert.True(legend.IsShown);

        double Difference()
        {
            var (screen, photo) = (new Shot(Graphics.CaptureScreen()), new Shot(Graphics.CaptureView()));
            return screen.ShareUnlike(photo, corner);
        }

        void Strike(Key key)
        {
            // The press and the release each get a step of their own, so that the app sees the key
            // down in one frame and up in a later one.
            Input.Send(InputEvent.KeyDown(key));
            stage.Run.Step();
            Input.Send(InputEvent.KeyUp(key));
            stage.Run.Step();
        }
    });
}
