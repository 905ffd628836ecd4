/*
 * Builds the objects of the About screen and the animations that bring it in and out. Describe
 * stacks the heading, buttons, app row, links and small print into one card, and on the way fills
 * the label fields through out parameters. The other half of the class writes its texts into those
 * fields, so they are usable only after Describe has run. Motion extends the common panel motion
 * with a second way in, which AboutPanel.Show picks through TutorialParameter.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

public sealed partial class AboutPanel
{
    protected internal override SceneObject Describe()
    {
        NotificationTag = "about";
        appIconPrefab = new Template(nameof(AppIcon), DescribeAppIcon);
        var heading = Column(
            "Heading",
            4,
            Emblem(88),
            Text("AppName", Theme.Display, Theme.Ink, out appName),
            Text("Version", Theme.Small, Theme.SoftInk, out version));
        var buttons = Row(
            "Buttons",
            12,
            Pill("TutorialButton", ButtonLook.Primary, Icons.Book, out tutorialButtonTitle, OnTutorialClick).Flex(),
            Pill("FeedbackButton", ButtonLook.Quiet, Icons.Mail, out feedbackButtonTitle, OnFeedbackClick).Flex());
        var links = Row(
            "Links",
            36,
            Link("MoreAppsButton", out _moreAppsButtonTitle, OnMoreAppsClick),
            Link("PrivacyButton", out _privacyButtonTitle, OnPrivacyPolicyClick));
        var smallPrint = Column(
            "SmallPrint",
            4,
            Text("GoogleNoticeButton", Theme.Small, Theme.SoftInk, out _googleNoticeTitle).OnClick(OnGoogleNoticeClick),
            Text("Company", Theme.Small, Theme.SoftInk, out company));
        // The app row is created empty here and kept in a field, because SetIcons fills and
        // refills it later.
        var card = Column("Card", 16, heading, Text("AboutText", Theme.Body, Theme.Ink), buttons, appsContainer = Row("Apps", 14), links, smallPrint)
            .Padded(Margins.Around(32, 28)).OnPaper().Across(0.5f, margin: Theme.Margin, maxWidth: 560);

        // Hidden at first; Show and OnTutorialClick switch it on, so that a still backdrop stands
        // behind the change between this panel and the tutorial.
        fakeBackground = Backdrop.Still().Hidden();
        return Root(Motion(), Backdrop.Fading(fakeBackground), fakeBackground, Node(ContentName, card, BackButton(out cancelButtonTitle, OnCancelClick)));
    }

    /// <summary>The underline lies at a fixed height, so the text stands a little above that.</summary>
    private static SceneObject Link(string name, out UnderlineText caption, Action clicked)
    {
        caption = Styled(new UnderlineText { Alignment = Anchor.Top }, Theme.Small with { Size = 18 }, Theme.Rust);
        return Node(name).With(caption).Sized(0, 40).OnClick(clicked);
    }

    /// <summary>
    /// The icon component is made before the column, since the column's click handler is a method
    /// of that very component.
    /// </summary>
    private static SceneObject DescribeAppIcon()
    {
        (string Name, Icon Icon)[] known = [("Stars", Icons.Star), ("Planets", Icons.Planet), ("Oceans", Icons.Waves), ("Fossils", Icons.Track)];
        var picture = Badge("Picture", Icons.Play, Theme.Paper, Theme.Fern).Take(out Image image);
        var caption = Text("Title", Theme.Small, Theme.Ink, out var title);
        var icon = new AppIcon
        {
            title = title,
            image = image,
            iconPrefabs = [.. known.Select(app => new Template(app.Name, () => Glyph(app.Icon, Theme.Paper)))],
        };
        return Column(nameof(AppIcon), 4, picture.Sized(52, 52), caption.Sized(0, 24)).Sized(150, 0).OnClick(icon.OnClick).With(icon);
    }

    /// <summary>On the way back from the tutorial it slides in from the side, as a page that is turned back.</summary>
    private static AnimationGraph Motion()
    {
        const float Seconds = PanelMotion.ShowSeconds;
        // The state, the clip and the event entry share this name and must keep doing so.
        const string Return = "Return";
        var document = PanelMotion.Document();
        document.Parameters.Add(new(TutorialParameter, ParameterType.Bool));
        document.Layers[0].States[0].Transitions.Add(Clips.To(Return, TutorialParameter));
        document.Layers[0].States.Add(Clips.State(Return));
        // The second way in carries the events of the first, so whatever waits for them is told
        // whichever way the panel arrives.
        document.Events[Return] = document.Events["Show"];
        // The backdrop has a single key at full strength, so it does not fade in again. The
        // content is held at height 0 and moves only sideways, from -40 to 0, while it fades in.
        var slideIn = new AnimationClip(
            Return,
            Seconds,
            Clips.Fade(Backdrop.FadingName, (0, 1)),
            Clips.Fade(ContentName, (0, 0), (Seconds, 1)),
            Clips.Rise(ContentName, (0, 0)),
            Clips.Sway(ContentName, (0, -40), (Seconds, 0)));
        return new AnimationGraph(document, PanelMotion.RiseIn, slideIn, PanelMotion.FadeOut);
    }
}
