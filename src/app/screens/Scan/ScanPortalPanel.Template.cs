/*
 * Builds the scan screen's object tree and the animation graph that moves it. Describe also fills
 * the fields for the labels, hole, phone picture, buttons and backdrop, so it has to run before
 * other methods touch them. Motion adds two layers to the common panel document: one passes once
 * from waiting to the live picture, the other follows the State parameter. Clip events carry
 * method names, which OnAnimationEvent turns back into calls.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Clips;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

public sealed partial class ScanPortalPanel
{
    private const float RevealSeconds = 0.35f;
    private const float ChangeSeconds = 0.3f;

    protected internal override SceneObject Describe()
    {
        NotificationTag = "scan";
        _netJoinButton = MenuSwitch.Describe("NetJoinButton", Icons.Friends, OnNetJoinButtonClick);
        _netJoinButton.Title = Localization.Localize("NetJoinButtonTitle");
        var grid = Node("Grid", _netJoinButton.SceneObject);
        // The button's size is worked out from its parent's, so it has to be set again when the
        // grid changes size.
        grid.Widget.Resized += UpdateJoinButtonSize;

        var place = Pill("PlaceButton", ButtonLook.Primary, Icons.Pin, out var caption, OnPortalButtonClick).Take(out portalButton);
        caption.Text = Localization.Localize("PlaceButtonTitle");
        var content = Node(
            ContentName,
            phoneImage = HowToLookAround(),
            Guide(out title, out text),
            Node("Place", place.Fill()).Pin(Anchor.Bottom, 0, 2 * Theme.Margin, 260, 72),
            grid);
        return Root(
            Motion(),
            Node(Backdrop.FadingName).With(hole = new Hole { Color = Theme.Shade }),
            Backdrop.Still().Hidden().As(out fakeBackground),
            content);
    }

    /// <summary>A phone that sways between two arrows, over the keys that turn it.</summary>
    private static SceneObject HowToLookAround()
    {
        var phone = Node(
            "Picture",
            Glyph(Icons.Back, Theme.Amber).Pin(Anchor.Left, width: 44, height: 44),
            Node("Phone", Glyph(Icons.Phone, Theme.Paper)).Pin(Anchor.Center, width: 220, height: 220),
            Glyph(Icons.Forward, Theme.Amber).Pin(Anchor.Right, width: 44, height: 44));
        // Both tracks end at 2.8 s on the values they had at 0 (-44 and 5), so the loop repeats
        // without a jump; halfway, at 1.4 s, they stand at 44 and -5.
        phone.With(Loop(2.8f, Sway("Phone", (0, -44), (1.4f, 44), (2.8f, -44)), Turn("Phone", (0, 5), (1.4f, -5), (2.8f, 5))));
        var keys = Row("Keys", 8, [.. "IJKL".Select(KeyCap)]);
        return Column("PhoneImage", 14, phone.Sized(420, 150), keys).Pin(Anchor.Center, y: -20);

        static SceneObject KeyCap(char key)
        {
            var cap = Node($"Key{key}", Text("Letter", Theme.Strong, Theme.Ink, out var letter)).Sized(44, 44);
            letter.Text = key.ToString();
            return cap.With(new Box { Radius = 10, Color = Theme.Paper, BottomColor = Theme.Sand });
        }
    }

    /// <summary>Over the usual show and hide: a layer that lifts the backdrop, and one that follows the state.</summary>
    private static AnimationGraph Motion()
    {
        var document = PanelMotion.Document();
        document.Parameters.AddRange(
            [new(InitialParameter, ParameterType.Bool), new(InitTrigger, ParameterType.Trigger), new(StateParameter, ParameterType.Int)]);
        // With Initial set, Init leads to Reveal, which fades the still backdrop for 0.35 s and
        // passes to Identity at its end; otherwise Init leads straight to Identity. On a first
        // start both transitions match, so the stricter one is listed first.
        document.Layers.Add(new("Start")
        {
            States =
            [
                new("Wait") { Transitions = [To("Reveal", InitTrigger, InitialParameter), To("Identity", InitTrigger)] },
                Clips.State("Reveal", new TransitionDocument("Identity") { ExitTime = 1 }),
                Clips.State("Identity") with { Behaviours = [nameof(ScanIdentityAnimationBehaviour)] },
            ],
        });
        // Events are keyed by clip name. Taking the method names with nameof keeps them equal to
        // the cases in OnAnimationEvent.
        document.Events["Identity"] = [new(nameof(OnShowContentCompleted), 0), new(nameof(WaitNoSurface), 0)];

        // Hide gets no state here: when HideWithCompletion writes its number, no transition
        // matches and the layer keeps the guide it last showed.
        var states = Enum.GetValues<MainAnimationState>().Where(state => state != MainAnimationState.Hide).ToList();
        document.Layers.Add(new("Guide")
        {
            States = [.. states.Select(state => new StateDocument(state.ToString(), "Change"))],
            AnyState = [.. states.Select(state => new TransitionDocument(state.ToString()) { When = [new(StateParameter, ConditionTest.Equal, (int)state)] })],
        });
        // The states of this layer share the Change clip, so entering one rewrites the texts and
        // adjusts the hole. A State of 2, for instance, selects Plane and fires both events at
        // time 0, when title and text are still transparent.
        document.Events["Change"] = [new(nameof(OnUpdateTexts), 0), new(nameof(OnHoleAnimation), 0)];

        // Tracks find their targets by node path, so a path such as Content/Guide/Title has to
        // match the names in the described tree.
        return new AnimationGraph(
            document,
            PanelMotion.FadeIn,
            PanelMotion.FadeOut,
            new("Reveal", RevealSeconds, Fade(Backdrop.StillName, (0, 1), (RevealSeconds, 0))),
            new("Identity", 0),
            new(
                "Change",
                ChangeSeconds,
                Fade("Content/Guide/Title", (0, 0), (ChangeSeconds, 1)),
                Fade("Content/Guide/Text", (0, 0), (ChangeSeconds, 1)),
                Pop("Content/Place/PlaceButton", (0, 0.5f), (ChangeSeconds, 1))));
    }
}
