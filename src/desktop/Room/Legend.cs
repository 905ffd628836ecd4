using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using static Tolvar.Zorvane.UI.Ui;

namespace Zorvane.Desktop;

/// <summary>
/// Names the keys that move the phone, in a corner of the camera's picture. F1 hides it and brings it back, also for
/// later runs; photos leave it out, and it gives way to any control of a screen, or notice, that comes over it.
/// </summary>
public sealed class Legend : Component
{
    /// <summary>Behind every screen, so that one which covers the picture covers this too.</summary>
    private const int SortingOrder = -1;

    /// <summary>In portrait the buttons along the bottom reach into the corner, so it stands above them.</summary>
    private const float PortraitLift = 3 * Theme.Margin + Theme.ButtonHeight;

    private const string Keys = "FFC247";

    /// <summary>The points of the card, across and up, at which to look for a control that lies over it.</summary>
    private const int ProbesAcross = 5;
    private const int ProbesUp = 3;

    /// <summary>The stored value that remembers the user's choice: 1 shown, 0 hidden.</summary>
    public const string ShownKey = "KeyLegend";

    private static readonly string text = string.Join(
        '\n',
        $"<color=#{Keys}>W A S D</color>  walk",
        $"<color=#{Keys}>Q E</color>  lower, raise",
        $"<color=#{Keys}>Right-drag</color> or <color=#{Keys}>I J K L</color>  turn",
        $"<color=#{Keys}>F1</color>  hides this");

    private readonly Room room;
    private SceneObject card = null!;
    private Canvas canvas = null!;

    private Legend(Room room) => this.room = room;

    /// <summary>The user has not hidden it.</summary>
    public bool IsWanted { get; private set; }

    /// <summary>It is on the screen now.</summary>
    public bool IsShown => card.IsActive && card.Widget.Alpha > 0;

    /// <summary>Puts one into the run, for good.</summary>
    public static Legend Spawn(Room room)
    {
        var legend = new Legend(room);
        new SceneObject(nameof(Legend)).With(legend).KeepAcrossScenes();
        return legend;
    }

    protected override void OnCreate()
    {
        IsWanted = StoredValues.GetInt(ShownKey, 1) != 0;
        var words = Text("Keys", Theme.Small, Theme.Paper, out var label, Anchor.Left);
        (label.Text, label.IsRich, label.MinFontSize) = (text, true, null);
        card = Column("Card", 0, words).Padded(Margins.Around(14, 10)).OnGlass(Theme.Radius / 2)
            .Pin(Anchor.BottomLeft)
            .Turns(static (node, isPortrait) => node.Widget.Position = new(Theme.Margin, isPortrait ? PortraitLift : Theme.Margin))
            .Set(widget => widget.IgnoresPointer = true)
            .Hidden();
        Node(nameof(Legend), card).With(canvas = new Canvas { SortingOrder = SortingOrder }).Spawn(SceneObject);
    }

    protected override void OnUpdate()
    {
        if (Input.WentDown(Key.F1))
        {
            IsWanted = !IsWanted;
            StoredValues.SetInt(ShownKey, IsWanted ? 1 : 0);
        }

        var isViewed = IsWanted && room.Lens is not null;
        if (card.IsActive != isViewed)
            card.IsActive = isViewed;
        canvas.SortingOrder = SortingOrderNow;
        if (isViewed)
            card.Widget.Alpha = IsCovered(card.Widget.ScreenRect) ? 0 : 1;
    }

    /// <summary>
    /// A screen that only shades the picture, as the scan screen does while it asks the user to turn and walk, would dim the
    /// keys just where they are wanted, so the card stands over it.
    /// </summary>
    private static int SortingOrderNow =>
        UIPanelManager.Instance?.Top is { ShowsPicture: true } top ? top.SceneObject.Require<Canvas>().SortingOrder + 1 : SortingOrder;

    /// <summary>Half hidden behind a button or a notice, it would only be clutter.</summary>
    private static bool IsCovered(Rect area)
    {
        if (Notice.Area is { } notice && !notice.Intersect(area).IsEmpty)
            return true;

        for (var x = 0; x < ProbesAcross; x++)
        {
            for (var y = 0; y < ProbesUp; y++)
            {
                var along = new Vector2((x + 0.5f) / ProbesAcross, (y + 0.5f) / ProbesUp);
                if (Pointer.IsOverWidget(area.Min + along * area.Size))
                    return true;
            }
        }

        return false;
    }
}
