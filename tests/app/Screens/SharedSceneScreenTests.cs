/*
 * Plays the multiplayer screens through from both ends, with the other device acted by a scripted
 * network. A test announces a device, sends an invitation or answers a request, and then checks
 * which screen, button or text the app shows. The network object is shared between the test and
 * the app, so its recorded answers and connection state can be read back after the presses. Tests
 * begin on the catalogue, and those that act as host first go on to the main screen.
 */
using Tolvar;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Network;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using static Zorvane.Testing.AppRun;

namespace Zorvane.App.Tests;

public sealed class SharedSceneScreenTests : IDisposable
{
    private readonly ScriptedNetwork network = new();
    private readonly AppRun app;

    public SharedSceneScreenTests() => app = new(host => host.Provide<INetwork>(network));

    public void Dispose() => app.Dispose();

    [Fact]
    public void Invitations_that_come_while_the_menu_moves_are_shown_in_turn_with_plain_names()
    {
        const string Mischief = "<color=#ff0000>Eve</color>";
        app.Play();
        // Sharing makes this device a host, and the last press sets the menu moving. Both
        // invitations arrive before it has settled, so the main screen must still be in front.
        app.Press("MenuButton", "NetShareButton", "CloseButton");
        network.ReceiveInvitation(Mischief);
        network.ReceiveInvitation("Bob");
        Assert.IsType<MainPanel>(Manager.Top);

        var message = app.Reach<NetworkAlertPanel>().SceneObject.FindDescendant("Message")!.Require<Label>();
        // The tags must be there as characters and the label must not interpret them; either
        // condition alone would let a coloured name through.
        Assert.True(message.Text.Contains(Mischief) && !message.IsRich);
        app.Back();
        app.Run.Wait(1);
        app.Press("OkButton");
        app.Reach<MainPanel>();
        // Back refused the first invitation and the button accepted the second, in the order they
        // came.
        Assert.Equal([(Mischief, false), ("Bob", true)], network.Answers);

        app.Run.Until(() => Texts.Contains("Bob is on the way"));
        // Pausing the app must end the hosting, even with a guest on the way.
        Runtime.SetPaused(true);
        Assert.False(network.IsHostActive);
    }

    /// <summary>Each leads to a place where a device's name is shown, that of a device called by the given name.</summary>
    public static TheoryData<string> PlacesOfNames => ["host's world on its way", "refusal", "hint to join", "guest on the way"];

    [Theory]
    [MemberData(nameof(PlacesOfNames))]
    public void A_devices_name_is_shown_as_it_stands_never_as_mark_up(string place)
    {
        const string Mischief = "<color=#ff0000>Eve</color>";
        // Pairs each place with a phrase from its message and the screen that carries it. The last
        // arm stands for the guest on the way.
        var (shown, where) = place switch
        {
            "host's world on its way" => ("The world of", typeof(ScanPortalPanel)),
            "refusal" => ("can’t let you in", typeof(NetworkAlertPanel)),
            "hint to join" => ("Press Join", typeof(MainPanel)),
            _ => ("is on the way", typeof(MainPanel)),
        };
        if (where == typeof(MainPanel))
        {
            // Marks other hints as already shown before play begins, so that they do not come up
            // instead of the network's.
            foreach (var seen in new[] { "DinoMove", "FollowDragon", "DinoHit", "EnterPortal", "Portal", "Zoom", "Birds" })
                PlayerPrefsEx.SetBool("Hint.Shown." + seen, true);
            app.Play();
        }

        // Only this case acts as host and receives an invitation. The others discover a device and
        // so act as guest.
        if (place == "guest on the way")
        {
            app.Press("MenuButton", "NetShareButton", "CloseButton");
            network.ReceiveInvitation(Mischief);
            app.Press("OkButton");
        }
        else
        {
            network.Discover(Mischief);
        }

        if (where != typeof(MainPanel))
        {
            app.Press("StartButton", "NetJoinButton");
            app.Reach<NetworkAlertPanel>();
            network.Respond(accepted: place != "refusal");
        }

        // The type of screen is not enough: a refusal appears on the same type of alert as the
        // request before it, so the phrase is awaited too. This also ensures that the check below
        // has at least one label to look at.
        app.Run.Until(() => where.IsInstanceOfType(Manager.Top) && Naming().Any(label => label.Text.Contains(shown)), 30);
        Assert.All(Naming(), label => Assert.False(label.IsRich, label.Text));

        static Label[] Naming() => [.. Manager.Top!.SceneObject.GetAllInTree<Label>()
            .Where(label => label.Get<Widget>()!.IsShown && label.Text.Contains(Mischief))];
    }

    [Fact]
    public void Guest_waits_for_the_host_and_hears_of_a_refusal()
    {
        app.Press("StartButton");
        app.Reach<ScanPortalPanel>();
        Assert.False(Shows("NetJoinButton"));
        network.Discover("Ada");

        // The second press gives up the request while it is still unanswered, which must leave the
        // device unconnected.
        app.Press("NetJoinButton", "OkButton");
        app.Reach<ScanPortalPanel>();
        Assert.Equal(NetworkConnectionState.NotConnected, network.ConnectionState);

        app.Press("NetJoinButton");
        app.Reach<NetworkAlertPanel>();
        network.Respond(accepted: false);
        app.Run.Wait(1);
        Assert.Equal(["Ada can’t let you in right now.", "OK"], Texts);

        // The first press dismisses the refusal, after which the same host can be asked again.
        app.Press("OkButton", "NetJoinButton");
        app.Reach<NetworkAlertPanel>();
        network.Respond(accepted: true);
        Assert.Equal(ScanPortalPanel.MainAnimationState.WaitingWorld, app.Reach<ScanPortalPanel>().State);
        Assert.Equal(NetworkConnectionState.Connected, network.ConnectionState);
    }

    [Fact]
    public void Join_button_pops_into_the_open_menu_and_leads_to_an_invitation()
    {
        app.Play();
        app.Press("MenuButton");
        app.Run.Wait(1);
        Assert.False(Shows("NetJoinButton"));

        network.Discover("Ada");
        // The menu is already open when the device turns up, so this press succeeds only if the
        // button is added to it there and then.
        app.Press("NetJoinButton");
        app.Reach<NetworkAlertPanel>();
        Assert.True(Manager.IsOpen<ScanPortalPanel>());
    }

    [Fact]
    public void Without_a_network_no_multiplayer_control_shows_even_with_a_device_about()
    {
        network.IsNetworkAvailable = false;
        network.Discover("Ada");
        app.Press("StartButton");
        app.Reach<ScanPortalPanel>();
        Assert.False(Shows("NetJoinButton"));

        app.LookAround();
        app.Press("PlaceButton", "MenuButton");
        app.Run.Wait(1);
        // The about button proves that the menu is open, so the two missing buttons are not merely
        // out of sight with it.
        Assert.Equal((false, false, true), (Shows("NetShareButton"), Shows("NetJoinButton"), Shows("AboutButton")));
    }

    [Fact]
    public void Creature_that_cannot_be_shared_leads_to_the_catalogue_instead()
    {
        app.Play();
        // Swaps the active creature after the world has been placed, so that sharing is tried with
        // one that does not allow it.
        States.Instance.ActiveDinosaur = CreatureKinds.Long;
        app.Press("MenuButton", "NetShareButton", "OkButton");
        app.Reach<StorePanel>();

        Assert.False(network.IsHostActive);
    }
}
