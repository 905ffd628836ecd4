using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>A menu button that is green while it is on, and dark while it is off.</summary>
public sealed class MenuSwitch : MenuButton
{
    private SceneObject? on;
    private SceneObject? off;

    public bool HasVariants => on != null && off != null;

    public bool IsOn
    {
        get => on is { IsActive: true };
        set
        {
            on?.IsActive = value;
            off?.IsActive = !value;
        }
    }

    /// <summary>A switch, hidden at first, for the lower right corner of its parent.</summary>
    public static MenuSwitch Describe(string name, Icon icon, Action clicked)
    {
        var on = Disc("On", icon, Theme.Paper, (Color.Lerp(Theme.Fern, Theme.Paper, 0.15f), Theme.Fern));
        var off = Disc("Off", icon, Theme.Paper.WithAlpha(0.7f), (Theme.SoftInk, Color.Lerp(Theme.SoftInk, Theme.Ink, 0.5f))).Hidden();
        return Assemble(new MenuSwitch { on = on, off = off }, name, clicked, on, off);
    }
}
