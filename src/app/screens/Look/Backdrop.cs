using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>The valley at dusk behind every screen that hides the camera's picture.</summary>
public sealed class Backdrop : Graphic
{
    /// <summary>The object that shows it at full strength while one such screen hands over to the next.</summary>
    public const string StillName = "FakeBackground";

    /// <summary>The object that fades with its screen.</summary>
    public const string FadingName = "Background";

    private SceneObject? coveredBy;
    private Texture2D? picture;
    private bool? isPortrait;

    /// <summary>The backdrop that does not fade.</summary>
    public static SceneObject Still() => Ui.Node(StillName).With(new Backdrop()).Solid();

    /// <summary>The backdrop that fades with its screen. It saves its pixels while a still one covers it.</summary>
    public static SceneObject Fading(SceneObject? still = null) =>
        Ui.Node(FadingName).With(new Backdrop { coveredBy = still }).Solid();

    protected override void Draw(Painter painter)
    {
        if (coveredBy is { IsActive: true })
            return;

        if (isPortrait != Screen.IsPortrait)
        {
            isPortrait = Screen.IsPortrait;
            picture = Resources.Load<Texture2D>(Screen.IsPortrait ? "Screens/BackdropPortrait" : "Screens/BackdropLandscape");
        }

        painter.CoverScreen();
        if (picture is null)
            painter.Add(painter.Area, Rect.Unit, Theme.Ink);
        else
            painter.Add(painter.Area, Image.Covering(painter.Area.Size, picture), Color, picture);
    }
}
