/*
 * Shows the emblem, the app's name and a tagline, with a sound at the start, and hands over once
 * the show animation is complete. The handover is OpenNextPanel, which does nothing here, so a
 * subclass that does not override it stays on the logo.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The emblem and the name, with which a run begins.</summary>
public abstract class BaseLogoPanel<T> : SimplePanel<T>
    where T : BaseLogoPanel<T>
{
    private const float ShowSeconds = 0.6f;

    public override void OnBackPressed() => Runtime.Quit();

    public override void OnShowAnimationCompleted()
    {
        base.OnShowAnimationCompleted();
        OpenNextPanel();
    }

    protected override void OnStart() => Audio.PlayOneOfCategory("ShowLogo");

    protected virtual void OpenNextPanel()
    {
    }

    protected internal override SceneObject Describe()
    {
        var name = Text("Name", Theme.Display with { Size = 84 }, Theme.Paper, out var wordmark);
        (wordmark.Text, wordmark.Tracking) = (App.ProductName.ToUpperInvariant(), 0.06f);
        var logo = Column("Logo", 10, Emblem(148), name, Text("Tagline", Theme.Title with { Font = Font.Medium }, Theme.Sand));
        // The parts overlap: the emblem and the name's fade end at 0.45 seconds, while the name's
        // rise and the tagline run on to 0.6. The paths follow the node names, so a renamed node
        // needs its path changed too.
        var show = new AnimationClip(
            "Show",
            ShowSeconds,
            Clips.Pop("Content/Logo/Emblem", (0, 0), (0.45f, 1)),
            Clips.Turn("Content/Logo/Emblem", (0, 40), (0.45f, 0)),
            Clips.Fade("Content/Logo/Name", (0.1f, 0), (0.45f, 1)),
            Clips.Rise("Content/Logo/Name", (0.1f, -24), (ShowSeconds, 0)),
            Clips.Fade("Content/Logo/Tagline", (0.3f, 0), (ShowSeconds, 1)));
        return Root(PanelMotion.Graph(show), Backdrop.Still(), Node(ContentName, logo.Across(0.5f, 90, Theme.Margin)));
    }
}
