/*
 * Drives the whole app as a user would, by pressing buttons by name, tapping the screen and
 * turning the camera. Press acts on widgets, Reach waits until a given panel is there, and Play
 * leads from the start to the main screen over a placed world. Saved choices and shown hints
 * outlast Run.Restart, after which Launch has to bring the app up again. Results are read from the
 * panel on top, the visible buttons and the scene core, often after a wait, since panels and menus
 * move in and out over several frames.
 */
using Tolvar;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using static Zorvane.Testing.AppRun;

namespace Zorvane.App.Tests;

public sealed class MainRoadTests : IDisposable
{
    private readonly AppRun app = new();

    /// <summary>
    /// Looked up at each use, so that after a restart the checks read the current core and not an
    /// earlier one.
    /// </summary>
    private static ISceneCore Core => Manager.Core!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void Choices_reach_the_scene_and_survive_a_restart()
    {
        // Raptor is chosen and then another creature's info is opened and left, which must not
        // change the choice.
        app.Press("Raptor", "Triceratops/InfoButton", "BackButton");
        app.Play();
        // Read first and compared by its opposite, so the test does not depend on whether the land
        // is visible to begin with.
        var hadLand = Core.IsLandVisible;
        app.Press("MenuButton", "PortalButton", "BirdsButton", "CoveyButton");
        Assert.Equal(("Raptor", !hadLand, false, false), Choices());

        app.Run.Restart();
        app.Launch();
        app.Play();
        Assert.Equal(("Raptor", !hadLand, false, false), Choices());

        static (string, bool, bool, bool) Choices() => (Core.ActiveDinosaur, Core.IsLandVisible, Core.IsBirdsVisible, Core.IsCovey);
    }

    [Fact]
    public void A_creature_seen_on_its_info_screen_is_freed_once_the_screen_goes_and_read_anew_when_it_comes_back()
    {
        app.Play();
        app.Press("MenuButton", "StoreButton");
        app.Reach<StorePanel>();

        // The second visit matters: a texture that was freed with the screen but kept in some
        // cache would show up here as one that no longer exists.
        for (var visit = 0; visit < 2; visit++)
        {
            app.Press("Raptor/InfoButton");
            app.Reach<InfoPanel>();
            app.Run.Wait(1);
            // Gathered into an array while the model is on screen, because its renderers can no
            // longer be found once the screen has gone, yet the textures still have to be asked
            // whether they exist.
            Texture[] shown = [.. Scenes.AllObjects
                .Where(static holder => holder.Scene?.Name == InfoScene.SceneName)
                .SelectMany(static holder => holder.Components.OfType<SkinnedMeshRenderer>())
                .Select(static renderer => renderer.SharedMaterial?.MainTexture).OfType<Texture>()];
            Assert.NotEmpty(shown);
            Assert.All(shown, static texture => Assert.True(texture.Exists()));

            app.Press("BackButton");
            app.Reach<StorePanel>();
            app.Run.Wait(1);
            Assert.All(shown, static texture => Assert.False(texture.Exists()));
        }
    }

    [Fact]
    public void Saved_creature_that_is_not_in_the_catalogue_becomes_the_default_and_is_refused_to_the_scene()
    {
        // Written to the saved states before the restart, so that the next launch finds an id that
        // the catalogue does not know.
        States.Instance.ActiveDinosaur = "Unicorn";
        app.Run.Restart();
        app.Launch();
        app.Play();
        // Null means that the callback has not come. No frame runs before the check, so the
        // refusal has to arrive within the call itself.
        bool? answer = null;
        Core.DinosaurWanted!("Unicorn", (_, success) => answer = success);

        Assert.Equal(("TRex", false), (Core.ActiveDinosaur, answer));
    }

    [Fact]
    public void A_tap_on_the_ready_floor_places_the_world_as_the_button_does_and_the_main_screen_follows()
    {
        app.Press("StartButton");
        app.Reach<ScanPortalPanel>();
        app.LookAround();
        app.Run.Until(() => Core.IsPlaneReady);

        app.Run.Tap(Screen.Size / 2);
        app.Reach<MainPanel>();
        // A pause and return right after placing must neither bring back the scan screen nor lose
        // the world.
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        app.Run.Wait(1);

        Assert.True(SceneCore.Instance!.portalDefined);
        Assert.IsType<MainPanel>(Manager.Top);
        Assert.Single(SceneCore.Instance.dinosaurs);
    }

    [Fact]
    public void A_scan_screen_that_comes_up_over_a_placed_world_makes_way_for_the_main_screen()
    {
        app.Play();
        var creature = Assert.Single(SceneCore.Instance!.dinosaurs);

        // The scan screen is shown from the callback of Hide, while the world is still placed. It
        // has to give way without a press on any button.
        MainPanel.Hide(static () => ScanPortalPanel.Show(isInitial: false, invite: false));
        app.Run.Until(() => Manager.Top is ScanPortalPanel, 5);
        app.Reach<MainPanel>();

        Assert.True(Core.IsWorldPlaced);
        // The same object, and not just the same number, proves that the world was left standing
        // rather than built again.
        Assert.Same(creature, Assert.Single(SceneCore.Instance.dinosaurs));
    }

    [Fact]
    public void No_surface_alert_comes_after_15_then_30_seconds_and_goes_when_a_floor_is_ready()
    {
        app.Ar.SeesFloor = false;
        app.Press("StartButton");
        app.Reach<ScanPortalPanel>();
        app.LookAround();
        // Measured only after the camera has looked around, and part of the 15 seconds has passed
        // by then, so the lower bound is 13.
        Assert.InRange(SecondsToAlert(), 13, 15);
        app.Press("OkButton");
        app.Reach<ScanPortalPanel>();
        Assert.InRange(SecondsToAlert(), 29, 31);

        // The second alert is still open here; seeing a floor has to close it without a press on
        // OkButton.
        app.Ar.SeesFloor = true;
        app.Reach<ScanPortalPanel>();
        Assert.True(Shows("PlaceButton"));

        // Counts in the app's own time, not the clock's, and gives up after 60 seconds.
        float SecondsToAlert()
        {
            var start = Time.Now;
            app.Run.Until(() => Manager.Top is AlertPanel, 60);
            return Time.Now - start;
        }
    }

    [Fact]
    public void Back_closes_the_hint_then_the_menu_then_the_app()
    {
        app.Play();
        app.Press("MenuButton");
        app.Run.Until(() => Shows("MainHintControl"));
        // Each call sends one Back and waits for the movement to end. The visible CloseButton
        // stands for an open menu, so the three results read: hint gone, then menu gone, then quit
        // requested.
        Assert.Equal((false, true, false), AfterBack());
        Assert.Equal((false, false, false), AfterBack());
        Assert.Equal((false, false, true), AfterBack());

        (bool Hint, bool Menu, bool Quit) AfterBack()
        {
            app.Back();
            app.Run.Wait(1);
            return (Shows("MainHintControl"), Shows("CloseButton"), Runtime.IsQuitRequested);
        }
    }

    [Fact]
    public void Each_button_of_the_menu_keeps_its_place_whatever_the_creature()
    {
        app.Play();
        var places = new Dictionary<string, Vector2>();
        foreach (var creature in (string[])["Raptor", "Scolopendra", "TRex"])
        {
            app.Press("MenuButton");
            app.Run.Wait(2);
            foreach (var button in MainPanel.Instance!.SceneObject.GetAllInTree<MenuButton>())
            {
                // On the first sighting the default is the present centre, which is compared with
                // itself. Later the stored centre is read before the second argument overwrites
                // it, since C# evaluates arguments from left to right.
                if (Shows(button.Name))
                    Assert.Equal(places.GetValueOrDefault(button.Name, Center(button)), places[button.Name] = Center(button));
            }

            app.Press("StoreButton", creature, "StartButton");
            app.Reach<MainPanel>();
        }

        // This button is not offered for TRex, so its presence shows that the comparison also took
        // in menus with differing sets of buttons.
        Assert.Contains("CoveyButton", places.Keys);

        static Vector2 Center(MenuButton button) => button.SceneObject.Widget.ScreenRect.Center;
    }

    [Fact]
    public void Back_pressed_while_the_menu_moves_waits_for_it_however_slow_the_frames()
    {
        app.Play();
        app.Press("MenuButton", "PortalButton");
        // The longest frame the engine allows makes the menu's movement last only a few frames.
        // Both presses come during it, and each must still count: the first closes the menu, the
        // second quits.
        app.Run.FrameTime = Time.MaxDelta;
        app.Back();
        app.Back();
        app.Run.Wait(4);

        Assert.Equal((false, true), (Shows("CloseButton"), Runtime.IsQuitRequested));
    }

    [Fact]
    public void Back_pressed_while_a_screen_leaves_goes_with_it()
    {
        app.Press("StartButton");
        // Sent while the first screen is already on its way out. If the press were kept for the
        // next screen, it would act there unasked.
        app.Back();
        app.Reach<ScanPortalPanel>();
        app.Run.Wait(1);

        Assert.False(Runtime.IsQuitRequested);
    }

    /// <summary>As when a long frame, such as the valley's first, reads a press that was made while the screen before was shown.</summary>
    [Fact]
    public void Back_pressed_before_a_screen_came_in_front_is_not_taken_by_it()
    {
        // The key goes down before the info screen exists and comes up after it is shown. The
        // screen must not treat the release as its own Back, so it stays on top and the app goes
        // on.
        Input.Send(InputEvent.KeyDown(Key.Escape));
        app.Run.Step(1);
        InfoPanel.Show(ContentProvider.Provider.ContentItemByID("TRex")!, isInitial: true);
        Input.Send(InputEvent.KeyUp(Key.Escape));
        app.Run.Wait(2);

        Assert.Equal((true, false), (Manager.Top is InfoPanel, Runtime.IsQuitRequested));
    }

    [Fact]
    public void Hint_is_spared_once_its_gesture_is_known_and_is_never_repeated()
    {
        var hints = app.Play().SceneObject.GetInTree<HintManager>()!;
        app.Run.Tap(Screen.Size / 2);
        // The tap itself counts as knowing the gesture, so this hint is marked as shown without
        // having appeared, and the first one to appear is DinoHit.
        Assert.True(PlayerPrefsEx.GetBool("Hint.Shown.DinoMove"));
        app.Run.Until(() => hints.IsVisible);
        Assert.Equal(HintType.DinoHit, hints.CurrentType);

        app.Run.Restart();
        app.Launch();
        hints = app.Play().SceneObject.GetInTree<HintManager>()!;
        // Null is in the list as well, so a further hint must still be waiting; an exhausted
        // manager would not pass.
        Assert.DoesNotContain(hints.NextHint, new HintType?[] { null, HintType.DinoMove, HintType.DinoHit });
    }

    [Fact]
    public void Headphones_are_suggested_only_where_a_sound_card_plays()
    {
        // Marks all hints but one as shown, so that NextHint can only be Headphones or null, and
        // the sound device alone decides between them.
        foreach (var type in Enum.GetValues<HintType>())
            PlayerPrefsEx.SetBool("Hint.Shown." + type, type != HintType.Headphones);
        var hints = app.Play().SceneObject.GetInTree<HintManager>()!;
        Assert.Null(hints.NextHint);

        Mixer.ConnectDevice();
        Assert.Equal(HintType.Headphones, hints.NextHint);
    }

    [Fact]
    public void Hint_without_an_icon_is_still_the_current_one()
    {
        var bubble = app.Play().SceneObject.GetInTree<MainHintControl>()!;
        // With no icons to choose from, the current type must come from the hint shown and not
        // from a found icon.
        bubble.iconPrefabs = [];
        bubble.Show(HintType.Zoom);

        Assert.Equal(HintType.Zoom, bubble.CurrentType);
    }

    [Fact]
    public void Menu_is_a_honeycomb_of_the_buttons_that_apply()
    {
        app.Play(distance: 0.8f);
        app.Press("MenuButton");
        app.Run.Wait(1);

        // Placed at only 0.8 away, the world offers ArenaButton and no PortalButton, and the
        // default creature TRex has no CoveyButton.
        Assert.Equal((true, false, false, false), (Shows("ArenaButton"), Shows("PortalButton"), Shows("CoveyButton"), Shows("NetShareButton")));
        var (first, second, third) = (Place("CloseButton"), Place("StoreButton"), Place("SkinButton"));
        Assert.Equal(first.Center.Y, third.Center.Y);
        // The row runs from right to left: the third button ends one border before the first
        // begins. The second sits halfway between them, as cells of a honeycomb do in the
        // neighbouring row.
        Assert.Equal(MainGridAnimator.Border, first.X - third.XMax, 0.01);
        Assert.Equal((first.X + third.X) / 2, second.X, 0.01);

        static Rect Place(string name) => WidgetFinder.Find(name)!.Frame;
    }

    [Fact]
    public void Menu_that_is_cleared_away_while_open_leaves_the_screen_answering()
    {
        var screen = app.Play();
        app.Press("MenuButton");
        app.Run.Wait(1);
        screen.Get<MainGridAnimator>()!.HideAll();
        app.Run.Wait(1);

        // Both buttons are hidden, yet the screen must not be left animating, or it would go on
        // waiting for a movement that has been cut off.
        Assert.Equal((false, false, false), (Shows("CloseButton"), Shows("MenuButton"), screen.IsAnimating));
    }

    [Fact]
    public void Open_button_pressed_as_a_recording_clears_the_view_leaves_the_screen_answering_when_it_stops()
    {
        var screen = app.Play();
        var grid = screen.Get<MainGridAnimator>()!;
        // The position is taken while the button is still visible, because the tap has to land on
        // it after HideAll has been called.
        var openButton = WidgetFinder.Aim("MenuButton")!.Value;
        grid.HideAll();
        app.Run.Tap(openButton);
        app.Run.Wait(1);
        grid.ShowOpenButton();
        app.Run.Wait(1);

        // The tap must not have opened the menu, and once the open button is shown again the
        // screen is at rest.
        Assert.Equal((false, true, false), (Shows("CloseButton"), Shows("MenuButton"), screen.IsAnimating));
    }

    [Fact]
    public void Reset_leads_back_to_the_floor_search_and_its_wait_ends_with_the_screen()
    {
        app.Play();
        app.Press("MenuButton", "ResetButton");
        app.Reach<ScanPortalPanel>();
        app.LookAround();
        app.Press("PlaceButton");
        app.Reach<MainPanel>();

        // Set directly so that the second reset starts with the portal visible.
        States.Instance.IsPortalVisible = true;
        app.Press("MenuButton", "ResetButton");
        app.Run.Until(() => Shows("MenuButton"));
        // The screen is closed while its reset is still waiting, and a new one takes its place.
        // After 3 seconds the new one must still be on top, so the old wait may not lead it to the
        // floor search.
        MainPanel.Close();
        MainPanel.Show(rollOutMenu: false);
        app.Run.Wait(3);
        Assert.IsType<MainPanel>(Manager.Top);
    }

    [Theory]
    [InlineData("MoreAppsButton")]
    [InlineData("PrivacyButton")]
    public void A_link_that_the_system_will_not_open_says_so(string link)
    {
        app.Play();
        app.Press("MenuButton", "AboutButton");
        app.Reach<AboutPanel>();
        app.Press(link);
        app.Reach<AlertPanel>();
        // Both links have to end in the same alert, compared by its localized text so that the
        // test holds in any language.
        Assert.Contains(Localization.Localize("PageUnavailableText"), Texts);
    }

    [Theory]
    [InlineData("TRex", "SkinPanelText")]
    [InlineData("Scolopendra", "SkinPanelNoPage")]
    public void Colour_screen_says_at_once_whether_the_creature_has_a_page(string creature, string text)
    {
        app.Press(creature);
        app.Play();
        app.Press("MenuButton", "SkinButton");
        app.Reach<SkinPanel>();
        // Read as soon as the screen is reached, with no further wait, so the text has to be right
        // from the start.
        Assert.Contains(Localization.Localize(text, "pellix"), Texts);
    }

    [Theory]
    [InlineData(-40, 30)]
    [InlineData(60, 60)]
    [InlineData(90, 90)]
    public void Light_comes_from_where_the_user_looks_but_never_from_low_down(float lookUp, float altitude)
    {
        app.Play();
        app.Press("MenuButton", "LightButton");
        // A negative angle about x turns the camera upwards, so a lookUp of -40 points it 40
        // degrees down.
        app.Ar.CameraRotation = Quaternion.Euler(-lookUp, 90, 0);
        app.Reach<LightSettingsPanel>();
        // The sounds are muted while the light is being set and have to come back when the screen
        // is left.
        Assert.True(Core.IsSoundsMuted);
        app.Press("TapArea");
        app.Reach<MainPanel>();

        // The light's forward axis runs along its rays, so its opposite points to where the light
        // comes from.
        var toLight = -Core.DirectionalLight.SceneObject.Forward;
        // Upward looks of 60 and 90 degrees are taken as they are, while looking 40 down gives a
        // light 30 above the horizon, still in the direction of the 90 degree turn.
        Assert.InRange(Vector3.Angle(toLight, Quaternion.Euler(-altitude, 90, 0) * Vector3.Forward), 0, 0.1);
        Assert.False(Core.IsSoundsMuted);
    }
}
