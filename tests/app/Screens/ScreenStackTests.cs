/*
 * Drives the whole app through its widgets to check how screens stack, queue, close and report
 * back. Constructing the app run already waits for the catalogue, so a test starts with that
 * screen in front. Alerts are given callbacks that write to a shared list, and its order shows
 * which one completed first. Most steps wait for a screen or a second to pass, because closing and
 * showing take time.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI.Panels;
using static Zorvane.Testing.AppRun;

namespace Zorvane.App.Tests;

public sealed class ScreenStackTests : IDisposable
{
    private readonly AppRun app = new();
    private readonly List<string> answers = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Alerts_take_turns_over_a_screen_that_keeps_running()
    {
        AlertPanel.ShowOkCancel("", "First", Note, "OK", "Cancel");
        AlertPanel.ShowOk("Title", "Second", Note, "OK");
        app.Reach<AlertPanel>();
        // Both alerts have been requested by now, yet only the first one's texts may be visible.
        Assert.Equal(["First", "Cancel", "OK"], Texts);
        Assert.True(StorePanel.Instance!.IsActiveAndEnabled);

        app.Back();
        app.Run.Wait(1);
        Assert.Equal(["Title", "Second", "OK"], Texts);
        app.Back();
        app.Reach<StorePanel>();

        // Back counts as Cancel on the first alert but as Ok on the second, which has no other
        // button. Neither press may reach the catalogue beneath and ask the app to quit.
        Assert.Equal(["Cancel", "Ok"], answers);
        Assert.False(Runtime.IsQuitRequested);
    }

    [Fact]
    public void Completion_can_reopen_the_type_that_has_just_closed()
    {
        // The callback opens an alert of the same type while the first is finishing, and notes no
        // answer. That leaves a single "Ok" in the list at the end, from the second alert.
        AlertPanel.ShowOk("", "First", _ => () => AlertPanel.ShowOk("", "Again", Note, "OK"), "OK");
        app.Press("OkButton");
        app.Run.Wait(1);
        Assert.Contains("Again", Texts);

        app.Press("OkButton");
        app.Reach<StorePanel>();
        Assert.Equal(["Ok"], answers);
    }

    [Fact]
    public void Screen_that_hid_under_another_goes_when_that_one_does()
    {
        AlertPanel.ShowOk("", "Over the catalogue", null, "OK");
        StorePanel.Hide(() => answers.Add("hidden"));
        app.Run.Wait(1);
        Assert.Equal(["hidden"], answers);
        // Hiding completes and calls back although an alert lies on top, but the catalogue stays
        // open beneath. Once the alert goes, nothing may be left in front.
        Assert.True(Manager.IsOpen<StorePanel>());

        app.Press("OkButton");
        app.Run.Wait(1);
        Assert.Null(Manager.Top);
    }

    [Fact]
    public void Refused_camera_repeats_its_alert_and_back_does_not_leave_the_loading_screen()
    {
        app.Permissions.AreHeld = false;
        app.Press("StartButton");
        app.Run.Until(() => Manager.Top is LoadingPanel);
        app.Back();
        Assert.IsType<LoadingPanel>(Manager.Top);

        // A press waits for its button to appear, so the second one succeeds only if the alert has
        // come up again. Access is granted after that, and the app must go on without a further
        // press.
        app.Press("OkButton", "OkButton");
        app.Permissions.AreHeld = true;
        app.Reach<ScanPortalPanel>();
    }

    [Fact]
    public void Info_screen_that_closes_at_once_leaves_no_scene_behind()
    {
        app.Press("TRex/InfoButton");
        app.Run.Until(() => InfoPanel.Instance != null);
        // Ends the screen as soon as its instance exists, long before a user could close it, to
        // catch a scene that is still being set up.
        InfoPanel.Instance!.OnHideAnimationCompleted();
        app.Run.Step(3);

        Assert.Null(Scenes.Get(InfoScene.SceneName));
    }

    [Fact]
    public void Catalogue_stays_usable_after_a_window_of_no_size_and_on_an_elongated_one()
    {
        Screen.Resize(0, 0);
        // Frames are run at no size so that the layout is really worked out there before the
        // usable size arrives.
        app.Run.Step(3);
        Screen.Resize(1440, 720);
        app.Run.Step(3);

        Assert.Equal(0.5625f, StorePanel.Instance!.Get<Canvas>()!.Match);
        app.Press("StartButton");
        app.Reach<ScanPortalPanel>();
    }

    /// <summary>
    /// Works in two stages: the alert passes its result in, and the returned action writes it down.
    /// The list therefore grows when the action is run, not when the result is chosen.
    /// </summary>
    private Action Note(AlertPanel.AlertResult result) => () => answers.Add(result.ToString());
}
