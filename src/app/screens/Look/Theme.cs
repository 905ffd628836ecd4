using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>A size and weight of the typeface.</summary>
public readonly record struct TextStyle(Font Font, float Size, float LineHeight = 1.3f);

/// <summary>The one palette, type scale and corner radius of every screen. Lengths are canvas units.</summary>
public static class Theme
{
    public const float Radius = 20;

    /// <summary>What everything keeps from the window's edge.</summary>
    public const float Margin = 24;

    public const float ButtonHeight = 60;

    /// <summary>Deep forest: text on paper, and everything dark.</summary>
    public static Color Ink { get; } = Color.Hex(0x12302F);

    public static Color SoftInk { get; } = Color.Hex(0x55706A);

    /// <summary>Cards, and text on anything dark.</summary>
    public static Color Paper { get; } = Color.Hex(0xFFF8EA);

    public static Color Sand { get; } = Color.Hex(0xF1E3C6);

    /// <summary>The thing to press next, and what is chosen.</summary>
    public static Color Amber { get; } = Color.Hex(0xFFC247);

    public static Color Ember { get; } = Color.Hex(0xF79A28);

    /// <summary>Small accents on paper.</summary>
    public static Color Rust { get; } = Color.Hex(0xB5531A);

    /// <summary>What is switched on.</summary>
    public static Color Fern { get; } = Color.Hex(0x2E9467);

    /// <summary>Recording and deleting.</summary>
    public static Color Berry { get; } = Color.Hex(0xDD4B39);

    /// <summary>Panels that lie over the camera's picture.</summary>
    public static Color Glass { get; } = Ink.WithAlpha(0.84f);

    /// <summary>Dims what is behind.</summary>
    public static Color Shade { get; } = Color.Hex(0x071716, 0.6f);

    public static TextStyle Display { get; } = new(Font.Black, 42, 1.15f);

    public static TextStyle Title { get; } = new(Font.Bold, 28, 1.2f);

    public static TextStyle Strong { get; } = new(Font.Bold, 21, 1.2f);

    public static TextStyle Body { get; } = new(Font.Regular, 21, 1.36f);

    public static TextStyle Small { get; } = new(Font.Medium, 16, 1.25f);
}
