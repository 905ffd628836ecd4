/*
 * Checks the app's texts from two sides. One side reads the source code and the English tables as
 * plain files and compares keys with entries; the other walks through the running app at several
 * window sizes and inspects the labels on the screens it reaches. The walk is one long chain in
 * which each step starts from the screen where the last one ended. A scripted network and the skin
 * library setting make the multiplayer and colouring screens reachable.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.Network;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Controls;
using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.App.Tests;

public sealed partial class ScreenTextTests : IDisposable
{
    private readonly ScriptedNetwork network = new();
    private readonly AppRun app;

    /// <summary>
    /// The preparation runs inside the app run's constructor, before the launch, so the network and
    /// settings are in place when the first screen is built. The network field is initialised
    /// earlier still.
    /// </summary>
    public ScreenTextTests() =>
        app = new(host => host.Provide<INetwork>(network).Settings = new AppSettings { EnableSkinLibrary = true });

    public void Dispose() => app.Dispose();

    [Fact]
    public void No_text_key_is_missing_from_the_tables()
    {
        var code = Directory.EnumerateFiles(Path.Combine(Repository.Root, "src", "app"), "*.cs", SearchOption.AllDirectories)
            .Select(File.ReadAllText).ToList();
        // Kept apart from the composed keys so that two known members can be asserted below.
        // Without that, a pattern that no longer matched any code would let the test pass with
        // nothing checked.
        var written = Found(LiteralKey(), "").Concat(Found(KeyLabel(), "")).ToList();
        var creatures = ContentProvider.Provider.ContentItems.Select(item => item.Identifier.ToUpperInvariant());
        // Keys that the code puts together at run time cannot be found by a pattern, so their
        // pieces are listed here and combined. A new composed key has to be added by hand to be
        // covered.
        IEnumerable<string> keys =
        [
            .. written,
            .. Found(MenuButtonName(), "Title"),
            .. Keys(["MONSTER_"], ["NAME_", "DIET_", "SIZE_", "WEIGHT_", "SPEED_", "TIME_", "PLACE_"], creatures),
            .. Keys(["Hint"], Enum.GetNames<HintType>(), [""]),
            .. Keys(["HintNet"], ["Share", "Join", "PreparingWorld"], ["Title", "Message"]),
            .. Keys(["Tutorial"], ["Scan", "Scanning", "Portal", "WaitingWorld", "Relocalizing"], ["PanelTitle", "PanelText"]),
            .. Keys(["TutorialPortalPanel"], ["Title", "Text"], ["_Scolopendra"]),
            .. Keys(["Portal", "Birds", "Covey"], ["On", "Off"], ["ButtonTitle"]),
            .. Keys(["NetShare", "NetJoin", "Photo", "Record", "Stop"], ["ButtonTitle"], [""]),
            "Allow", "Reject", "Cancel", "Yes", "InviteMessage", "InviteReject", "JoinMessage",
            "SkinPanelText", "SkinPanelNoPage", "SkinScannerUnavailable",
        ];

        var tables = Directory.GetFiles(Path.Combine(app.Run.Host.Folders.Streaming, "Localization"), "en_*").Select(File.ReadAllText).ToList();
        Assert.Contains("CameraUnavailableTitle", written);
        Assert.Contains("Tagline", written);
        // The quotes and equals sign make the whole key match: "HintNetShare" would not be
        // satisfied by an entry for "HintNetShareTitle". One table with the entry is enough.
        Assert.DoesNotContain(keys, key => !tables.Exists(table => table.Contains($"\"{key}\" =")));

        IEnumerable<string> Found(Regex pattern, string end) =>
            code.SelectMany(text => pattern.Matches(text)).Select(match => match.Groups[1].Value + end);

        // Forms each combination of the three parts, so "MONSTER_", "NAME_" and "TREX" give
        // "MONSTER_NAME_TREX". A part that is not needed must be a list with one empty string,
        // since an empty list would yield no keys.
        static IEnumerable<string> Keys(string[] starts, string[] middles, IEnumerable<string> ends) =>
            from start in starts from middle in middles from end in ends select start + middle + end;
    }

    [Fact]
    public void Keys_named_together_are_bound_by_no_break_spaces_so_that_no_line_starts_with_a_stray_one()
    {
        var lines = Directory.GetFiles(Path.Combine(app.Run.Host.Folders.Streaming, "Localization"), "en_*").SelectMany(File.ReadLines).ToList();

        // The verbatim string looks for the escape as the six characters written in the file, not
        // for the space itself. It also proves that the tables spell it this way, which the next
        // check relies on.
        Assert.Contains(lines, line => line.Contains(@"W,\u00A0A,\u00A0S and\u00A0D"));
        Assert.DoesNotContain(lines, line => LooseKeys().IsMatch(line));
    }

    [Fact]
    public void Facts_and_names_are_found_whatever_the_language_does_to_letters()
    {
        var culture = CultureInfo.CurrentCulture;
        // Turkish upper-cases "i" to a dotted capital, so culture-dependent casing would turn
        // "size" into "SİZE" and miss the table.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            var texts = new[] { new InfoControl().FormatText("size", "Spider"), new ContentItem("Spider", ResourceLocation.Local).Title };
            Assert.DoesNotMatch(LooksLikeKey(), string.Join(" ", texts));
        }
        finally
        {
            // Restored even when the assertion fails, so that later code on this thread does not
            // inherit Turkish rules.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(480, 854)]
    [InlineData(700, 700)]
    [InlineData(460, 1000)]
    public void No_screen_shows_a_bare_key_or_text_that_does_not_fit(int width, int height)
    {
        Screen.Resize(width, height);
        Check<StorePanel>();
        foreach (var item in ContentProvider.Provider.ContentItems.Where(ContentProvider.Provider.IsContentDataAvailable))
        {
            // The path picks the button inside this creature's card, as other cards have one of
            // the same name.
            Check<InfoPanel>(item.Identifier + "/InfoButton");
            Check<StorePanel>("BackButton");
        }

        Check<StorePanel>("SkinTab");
        Check<PaintPanel>("ScanPageButton");
        Check<ScanPortalPanel>("BackButton", "StoreTab", "StartButton");
        // The place button comes only after the floor has been looked over, so this must precede
        // the next check.
        app.LookAround();
        Check<MainPanel>("PlaceButton", "MenuButton");
        Check<LightSettingsPanel>("LightButton");
        Check<SkinPanel>("BackButton", "MenuButton", "SkinButton");
        Check<AboutPanel>("BackButton", "MenuButton", "AboutButton");
        Check<AlertPanel>("PrivacyButton");
        Check<TutorialPanel>("OkButton", "TutorialButton");
        Check<AboutPanel>("BackButton");
        Check<MainPanel>("BackButton", "MenuButton", "NetShareButton", "CloseButton");
        // The alert is raised by the network, so the check after it needs no press. Sharing was
        // switched on in the step before.
        network.ReceiveInvitation("Alexandra's tablet");
        Check<NetworkAlertPanel>();
    }

    /// <summary>
    /// The comma or bracket after the closing quote leaves out calls that join a literal to
    /// something else, whose literal is only part of a key.
    /// </summary>
    [GeneratedRegex("""Localize\("(\w+)"[,)]""")]
    private static partial Regex LiteralKey();

    // A label that says a key's text, as the templates' helper makes it.
    [GeneratedRegex("""\bText\("(\w+)", Theme\.[^,]*?, Theme\.\w+(?:, Anchor\.\w+)?\)""")]
    private static partial Regex KeyLabel();

    // A menu button's title is its name's.
    [GeneratedRegex("""Menu(?:Button|Switch)\.Describe\("(\w+)",""")]
    private static partial Regex MenuButtonName();

    /// <summary>
    /// Recognises a small letter before a capital, as in "NetShare", or capitals around an
    /// underscore, as in "NAME_TREX". One-word keys such as "Allow" slip through, and a proper text
    /// with inner capitals would fail.
    /// </summary>
    [GeneratedRegex("[a-z][A-Z]|[A-Z]_[A-Z]")]
    private static partial Regex LooksLikeKey();

    // Two keys of the keyboard, each a capital on its own, with a plain space between them.
    [GeneratedRegex(@"\b[A-Z](?:,? | and )[A-Z]\b")]
    private static partial Regex LooseKeys();

    /// <summary>
    /// Presses its way to a screen, lets it settle, and examines the visible labels there. The
    /// presses must start from the screen that is in front at the time.
    /// </summary>
    private void Check<T>(params string[] presses)
        where T : UIPanel
    {
        app.Press(presses);
        var screen = app.Reach<T>();
        app.Run.Wait(0.5);
        foreach (var label in screen.SceneObject.GetAllInTree<Label>().Where(label => label.Get<Widget>()!.IsShown))
        {
            var place = label.Get<Widget>()!.ScreenRect;
            // Text in a scroll view may lie above or below the window, since the user can bring it
            // in. Its sides are still checked.
            var isScrolled = label.SceneObject.GetInParents<ScrollView>() != null;
            Assert.DoesNotMatch(LooksLikeKey(), label.Text);
            Assert.False(label.Overflows, $"'{label.Text}' overflows on {screen}.");
            Assert.True(place.X >= 0 && place.XMax <= Screen.Width, $"'{label.Text}' is cut off on {screen}.");
            Assert.True(isScrolled || (place.Y >= 0 && place.YMax <= Screen.Height), $"'{label.Text}' is cut off on {screen}.");
            // Looks only at labels inside a button that holds further buttons, such as a card.
            // Buttons that contain the label themselves are skipped, as overlap with them is
            // intended.
            foreach (var button in ButtonsBeside(label))
                Assert.True(Hovered(button).Intersect(place).IsEmpty, $"'{label.Text}' runs into {button.SceneObject.Name} on {screen}.");
        }

        // The other buttons on the card or control that holds the label.
        static IEnumerable<Button> ButtonsBeside(Label label) =>
            label.SceneObject.GetInParents<Button>()?.SceneObject.GetAllInTree<Button>()
                .Where(button => button.Get<Widget>() is { IsShown: true } && !label.SceneObject.IsWithin(button.SceneObject)) ?? [];

        // As large as it grows under the pointer.
        static Rect Hovered(Button button)
        {
            var area = button.Get<Widget>()!.ScreenRect;
            // With a hover scale of 1.1, a button of 200 by 50 gets a margin of 50 * 0.1 / 2 =
            // 2.5. The shorter side decides it, so a wide button does not gain a wide margin.
            return area.Grown(MathF.Min(area.Width, area.Height) * (button.HoverScale - 1) / 2);
        }
    }
}
