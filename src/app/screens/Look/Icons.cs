/*
 * Holds each picture as path text in SVG's notation, with y growing downwards. The first string of
 * an Icon is drawn as lines and the second, where there is one, is filled. Circle and Foot write
 * subpaths that start with an absolute M, so their results can be joined to other text; whatever
 * follows them must start with its own M, or it would go on from the closed shape. The properties
 * are built once, when the class is initialised, and every reader shares the same Icon.
 */
using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>The app's icons, on a grid of 24.</summary>
public static class Icons
{
    private const float Heavy = 2.8f;

    public static Icon Menu { get; } = new("M4.5 6.5h15M4.5 12h15M4.5 17.5h15", lineWidth: 2.4f);

    public static Icon Close { get; } = new("M6 6l12 12M18 6L6 18", lineWidth: 2.4f);

    public static Icon Back { get; } = new("M15 5l-7 7 7 7", lineWidth: Heavy);

    public static Icon Forward { get; } = new("M9 5l7 7-7 7", lineWidth: Heavy);

    public static Icon Check { get; } = new("M5.5 12.5l4.5 4.5 8.5-9.5", lineWidth: 3.2f);

    /// <summary>
    /// The same triangle is both filled and outlined, so the line widens the solid. It spans 8 to
    /// 19 across, yet its centroid is at (8 + 8 + 19) / 3 ≈ 11.7, close to the grid's middle.
    /// </summary>
    public static Icon Play { get; } = new("M8 5.5v13l11-6.5z", "M8 5.5v13l11-6.5z");

    public static Icon Info { get; } = new("M12 11v7", Circle(12, 6.3f, 1.8f), Heavy);

    public static Icon About { get; } = new(Circle(12, 12, 9.5f) + "M12 11.2v5.3", Circle(12, 7.7f, 1.3f));

    /// <summary>A three-toed track: the app's emblem, and its sign for creatures.</summary>
    public static Icon Track { get; } = new(
        "",
        "M12 1C13.7 3.6 14.3 7.6 14 12.2C15.8 9.8 18.6 7.7 21.8 6.8C21.6 10.7 19.3 14.6 16.6 17.6"
        + "C15.9 20.8 14.4 23 12 23C9.6 23 8.1 20.8 7.4 17.6C4.7 14.6 2.4 10.7 2.2 6.8"
        + "C5.4 7.7 8.2 9.8 10 12.2C9.7 7.6 10.3 3.6 12 1z");

    public static Icon Portal { get; } = new(Circle(12, 12, 9.5f) + "M4.2 16.5L9 10.5l3.5 4.2 2.5-2.4 4.6 4.4", Circle(15, 7.8f, 1.5f));

    /// <summary>
    /// Only the front half of the disc's rim is drawn, twice and 2 units apart for its thickness,
    /// so no line crosses the peaks.
    /// </summary>
    public static Icon Arena { get; } = new("M2 15.5a10 3.6 0 0 0 20 0M2 15.5v2a10 3.8 0 0 0 20 0v-2M3.5 14.5L9.5 5l4 6.2 2.3-2.9 4.7 6.2");

    public static Icon Birds { get; } = new("M1.5 14.5C4.5 11.5 8 13 9.5 18C11 13 14.5 11.5 17.5 14.5M11.5 6C13.5 4 16 5 17 8.5C18 5 20.5 4 22.5 6");

    /// <summary>
    /// A foot is 11 tall and reaches 4.9 to either side of its x, so these three fill 1 to 23 down
    /// and 0.7 to 23.3 across without touching.
    /// </summary>
    public static Icon Herd { get; } = new("", Foot(12, 1) + Foot(5.6f, 12) + Foot(18.4f, 12));

    public static Icon Sun { get; } = new(
        Circle(12, 12, 4.2f) + "M12 2v2.2M12 19.8V22M2 12h2.2M19.8 12H22M4.9 4.9l1.6 1.6M17.5 17.5l1.6 1.6M4.9 19.1l1.6-1.6M17.5 6.5l1.6-1.6");

    /// <summary>
    /// The large-arc flag takes the long way round and leaves the gap at the left, where the
    /// arrowhead sits.
    /// </summary>
    public static Icon Reset { get; } = new("M4.2 14.5A8.2 8.2 0 1 0 5.6 7L3.5 9.3M3.3 4.2v5.3h5.3");

    public static Icon Palette { get; } = new(
        "M12 2.5a9.5 9.5 0 0 0 0 19c2.2 0 2.6-1.7 1.8-3.1c-.8-1.5.1-2.9 1.9-2.9h2.1c2.3 0 3.7-1.5 3.7-3.9C21.5 6.5 17.2 2.5 12 2.5z",
        Circle(7, 12.5f, 1.5f) + Circle(8.8f, 7.8f, 1.5f) + Circle(13.6f, 6.7f, 1.5f) + Circle(17.2f, 10.4f, 1.5f));

    public static Icon Share { get; } = new(
        "M8 8.5a5.4 5.4 0 0 0 0 7M16 8.5a5.4 5.4 0 0 1 0 7M4.8 5.3a10 10 0 0 0 0 13.4M19.2 5.3a10 10 0 0 1 0 13.4", Circle(12, 12, 2));

    public static Icon Friends { get; } = new(Circle(9, 8, 3.6f) + "M2.5 20c0-7 13-7 13 0M16 4.7a3.6 3.6 0 0 1 0 6.6M18 15.2c2.2.8 3.5 2.4 3.5 4.8");

    public static Icon Camera { get; } = new("M5 7h2.5L9 4.5h6L16.5 7H19q2.5 0 2.5 2.5V17q0 2.5-2.5 2.5H5q-2.5 0-2.5-2.5V9.5Q2.5 7 5 7z" + Circle(12, 13, 3.3f));

    public static Icon Video { get; } = new("M4.5 6H13q2.5 0 2.5 2.5v7q0 2.5-2.5 2.5H4.5Q2 18 2 15.5v-7Q2 6 4.5 6zM15.5 10.5L22 7v10l-6.5-3.5");

    public static Icon Mail { get; } = new("M5 5h14q2.5 0 2.5 2.5v9q0 2.5-2.5 2.5H5q-2.5 0-2.5-2.5v-9Q2.5 5 5 5zM3.5 7l8.5 6.5L20.5 7");

    public static Icon Book { get; } = new("M12 7C10 4.8 6.5 4.2 2.5 4.8v13.4c4-.6 7.5 0 9.5 2c2-2 5.5-2.6 9.5-2V4.8C17.5 4.2 14 4.8 12 7v13");

    public static Icon Trash { get; } = new("M4 6.5h16M9 6.5V3.5h6v3M6 6.5l1 14h10l1-14M10 10.5v6M14 10.5v6");

    public static Icon Scan { get; } = new("M3 8V5q0-2 2-2h3M16 3h3q2 0 2 2v3M21 16v3q0 2-2 2h-3M8 21H5q-2 0-2-2v-3M7.5 12h9");

    public static Icon Pointer { get; } = new("M9 9l12 4.5-5.3 2.2L13.5 21zM8 2v2.5M2 8h2.5M3.7 3.7l1.7 1.7M12.8 3.6l-1.5 1.7M3.6 12.8l1.7-1.5");

    public static Icon Pin { get; } = new("M12 21.5C7.5 17 5 13.3 5 9.5a7 7 0 0 1 14 0c0 3.8-2.5 7.5-7 12z" + Circle(12, 9.5f, 2.4f));

    /// <summary>
    /// The handle starts 5.5 × √2 ≈ 7.8 from the lens's centre, just outside its radius of 7.5.
    /// </summary>
    public static Icon Zoom { get; } = new(Circle(10.5f, 10.5f, 7.5f) + "M16 16l5.5 5.5M10.5 7.5v6M7.5 10.5h6");

    public static Icon Headphones { get; } = new("M3.5 18v-6a8.5 8.5 0 0 1 17 0v6", "M2.5 13.5H6q2 0 2 2V19q0 2-2 2H5q-2.5 0-2.5-2.5zM21.5 13.5H18q-2 0-2 2V19q0 2 2 2h1q2.5 0 2.5-2.5z");

    public static Icon Enter { get; } = new("M7.2 6.5A8 9.5 0 1 1 7.2 17.5M2 12h12M10.8 8.5l3.5 3.5-3.5 3.5");

    public static Icon Eye { get; } = new("M2 12C6.5 3.5 17.5 3.5 22 12C17.5 20.5 6.5 20.5 2 12z" + Circle(12, 12, 2.8f));

    public static Icon Wall { get; } = new("M3 4.5h18v15H3zM3 9.5h18M3 14.5h18M12 4.5v5M8 9.5v5M16 9.5v5M12 14.5v5");

    public static Icon Clock { get; } = new(Circle(12, 12, 9.5f) + "M12 6.5V12l3.5 2.5");

    public static Icon Leaf { get; } = new("M6.5 17.5C2.5 9 10 3.5 20.5 3.5C20.5 14 15 21.5 6.5 17.5zM3.5 20.5L14 10");

    public static Icon Ruler { get; } = new("M2.5 16L16 2.5 21.5 8 8 21.5zM6.5 12l2 2M9.5 9l2 2M12.5 6l2 2");

    public static Icon Weight { get; } = new("M6.5 9h11l3 11.5h-17z" + Circle(12, 5.8f, 2.8f));

    public static Icon Bolt { get; } = new("M13.5 2.5L4.5 13.5h7l-1 8 9-11h-7z");

    public static Icon Star { get; } = new("M12 2.5l2.9 6.2 6.6.8-4.9 4.6 1.3 6.7-5.9-3.3-5.9 3.3 1.3-6.7L2.5 9.5l6.6-.8z");

    /// <summary>
    /// The orbit stays open: both ends stop about 6.5 from the centre, at the planet's edge, so it
    /// seems to pass behind.
    /// </summary>
    public static Icon Planet { get; } = new(Circle(12, 12, 6.5f) + "M5.6 12.8C-1.5 20 6 19.5 13.5 14.5S25 4.5 16.8 7.5");

    /// <summary>
    /// Each t mirrors the control point before it, so crests and troughs alternate: four halves of
    /// 5 run from 2 to 22.
    /// </summary>
    public static Icon Waves { get; } = new("M2 7q2.5-3 5 0t5 0 5 0 5 0M2 12.5q2.5-3 5 0t5 0 5 0 5 0M2 18q2.5-3 5 0t5 0 5 0 5 0");

    /// <summary>A phone on its side, with the floor in its view.</summary>
    public static Icon Phone { get; } = new(
        "M3 6.5h18q2 0 2 2v7q0 2-2 2H3q-2 0-2-2v-7q0-2 2-2zM4.5 15L8 11h8l3.5 4zM6.4 12.8h11.2M10.7 11L9.5 15M13.3 11l1.2 4", lineWidth: 0.6f);

    /// <summary>For spinners and progress.</summary>
    public static Icon Ring { get; } = new(Circle(12, 12, 10.4f), lineWidth: 2.6f);

    /// <summary>
    /// Half the line lies outside the path: 11.2 + 0.65 = 11.85, just within the 12 from centre to
    /// edge.
    /// </summary>
    public static Icon ThinRing { get; } = new(Circle(12, 12, 11.2f), lineWidth: 1.3f);

    /// <summary>
    /// Starts at the leftmost point and takes two half turns, since an arc that ends where it
    /// starts draws nothing. Circle(12, 12, 2) gives "M10 12a2 2 0 1 0 4 0a2 2 0 1 0 -4 0z". The
    /// invariant culture matters: a decimal comma would read as a separator between numbers.
    /// </summary>
    private static string Circle(float x, float y, float radius) => FormattableString.Invariant(
        $"M{x - radius} {y}a{radius} {radius} 0 1 0 {2 * radius} 0a{radius} {radius} 0 1 0 {-2 * radius} 0z");

    /// <summary>A small track, hanging from the tip of its middle toe.</summary>
    private static string Foot(float x, float y) => FormattableString.Invariant(
        $"M{x} {y}q1.4 2.4 1 5.6q1.6-2 3.9-2.7q-.3 3-2.6 5.4q-.5 2.7-2.3 2.7t-2.3-2.7q-2.3-2.4-2.6-5.4q2.3.7 3.9 2.7q-.4-3.2 1-5.6z");
}
