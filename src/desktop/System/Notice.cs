using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;
using static Tolvar.Zorvane.UI.Ui;

namespace Zorvane.Desktop;

/// <summary>A few words from the desktop, over every screen, that fade by themselves.</summary>
public sealed class Notice : Singleton<Notice>
{
    private const int SortingOrder = 10_000;
    private const float Seconds = 5;
    private const float FadeSeconds = 0.25f;

    /// <summary>
    /// Clear of the buttons along the bottom of a screen, and of the menu's round button in the corner when the card spans
    /// an upright window.
    /// </summary>
    private const float Height = 2 * Theme.Margin + Theme.ButtonHeight + CornerClearance;

    private const float CornerClearance = 48;

    private Label title = null!;
    private Label detail = null!;
    private Widget card = null!;
    private float hideTime;

    /// <summary>The title that is showing, or null.</summary>
    public static string? Current => HasInstance && Time.Now < Instance.hideTime ? Instance.title.Text : null;

    /// <summary>Where the card is while it shows, in pixels; null while it does not.</summary>
    public static Rect? Area => HasInstance && Instance.card.Alpha > 0 ? Instance.card.ScreenRect : null;

    /// <summary>Shows it in place of any other.</summary>
    public static void Show(string title, string detail) =>
        (Instance.title.Text, Instance.detail.Text, Instance.hideTime) = (title, detail, Time.Now + Seconds);

    /// <summary>Lets the card fade now, if it still shows that title: what it asked for has been done.</summary>
    public static void Withdraw(string title)
    {
        if (Current == title)
            Instance.hideTime = Time.Now;
    }

    protected override void OnCreate()
    {
        var words = Column(
            "Card", 4, Text("Title", Theme.Strong, Theme.Ink, out title), Text("Detail", Theme.Small, Theme.SoftInk, out detail));
        words.Padded(Margins.Around(24, 14)).OnPaper().Across(0, Height, Theme.Margin, maxWidth: 620).Take(out card);
        (card.Alpha, card.IgnoresPointer) = (0, true);
        Node(nameof(Notice), words).With(new Canvas { SortingOrder = SortingOrder }).Spawn(SceneObject);
    }

    protected override void OnUpdate() =>
        card.Alpha = Scalar.Clamp01(card.Alpha + (Time.Now < hideTime ? Time.Delta : -Time.Delta) / FadeSeconds);
}
