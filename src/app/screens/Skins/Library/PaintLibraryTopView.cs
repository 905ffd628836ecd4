/*
 * Shows a scan button and, until a first skin is saved, a banner and a hint above it. Describe
 * builds the nodes and sets the starting mode; the owner then sets OnPaintClick and Mode. Changing
 * Mode only switches nodes on or off and writes their texts, so the tree is built once.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>The scan button above the saved skins, with an explanation until the first one has been saved.</summary>
public sealed class PaintLibraryTopView : Component
{
    public Action? OnPaintClick;

    private SceneObject separator = null!;
    private SceneObject bannerGameObject = null!;
    private Label descriptionText = null!;
    private SceneObject descriptionGameObject = null!;
    private Label buttonText = null!;
    private SceneObject butttonGameObject = null!;

    public enum UIMode
    {
        /// <summary>The user has never saved a scan.</summary>
        Initial,
        Regular,
    }

    public static Template Template => new(nameof(PaintLibraryTopView), static () => new PaintLibraryTopView().Describe());

    /// <summary>
    /// The setter applies its effects even for an unchanged value, and needs the nodes that
    /// Describe creates. Initial shows banner and description, Regular hides both; the button stays
    /// visible in either mode.
    /// </summary>
    public UIMode Mode
    {
        get;
        set
        {
            field = value;
            bannerGameObject.IsActive = descriptionGameObject.IsActive = value == UIMode.Initial;
            descriptionText.Text = Localization.Localize("SKIN_TAB_HINT");
            butttonGameObject.IsActive = true;
            buttonText.Text = Localization.Localize("SKIN_TAB_SCAN_BUTTON");
        }
    }

    /// <summary>
    /// Reads OnPaintClick at the moment of the click, so it can be assigned after the button is
    /// built, and a null one is ignored.
    /// </summary>
    public void OnClick() => OnPaintClick?.Invoke();

    private SceneObject Describe()
    {
        bannerGameObject = Row("Banner", 14, Step(Icons.Palette), Arrow(), Step(Icons.Scan), Arrow(), Step(Icons.Track)).Padded(new(Top: 24));
        descriptionGameObject = Text("Description", Theme.Body, Theme.Paper, out descriptionText).AtMost(620);
        butttonGameObject = Row("Button", 0, Pill("ScanPageButton", ButtonLook.Primary, Icons.Scan, out buttonText, OnClick));
        separator = Node("Separator").With(new Box { Color = Theme.Paper.WithAlpha(0.25f) }).Sized(0, 2);
        // Initial is already the default value, but the assignment is needed to write the texts,
        // and it must follow the nodes it touches.
        Mode = UIMode.Initial;
        // The separator is shown in portrait only and is switched when the screen turns.
        return Column(nameof(PaintLibraryTopView), 20, bannerGameObject, descriptionGameObject, butttonGameObject, separator)
            .Padded(Margins.Around(Theme.Margin, 10)).With(this).Turns((_, isPortrait) => separator.IsActive = isPortrait);

        static SceneObject Step(Icon icon) => Badge("Step", icon, Theme.Ink, Theme.Paper).Sized(96, 96);

        static SceneObject Arrow() => Glyph(Icons.Forward, Theme.Amber).Sized(32, 32);
    }
}
