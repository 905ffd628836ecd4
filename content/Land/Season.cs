/*
 * Holds the colours, light, flags and sound that the land's builders read to dress the same valley
 * for a time of year. Summer is the bare defaults; the other seasons override some of them through
 * initialisers and inherit the rest. Ramps are mixed or indexed from dark to light, while IsNight
 * and IsSnowy switch whole features, such as the moon or snow on trees.
 */
using Zorvane.Content.Modelling;
using Zorvane.Content.Soundtrack;

namespace Zorvane.Content.Land;

/// <summary>One dressing of the valley. The defaults are a summer afternoon; pairs of colours run from dark to light.</summary>
/// <param name="Suffix">What follows "TerrainWithPortal" in the resource's name.</param>
internal sealed record Season(string Suffix)
{
    public static Season Summer { get; } = new("");

    /// <summary>
    /// Rock and Bark are not set, so they stay as in summer. The dusky light is set by hand here,
    /// colour by colour.
    /// </summary>
    public static Season Halloween { get; } = new("Halloween")
    {
        Sun = Color.Hex(0xFFD2B0),
        SunIntensity = 0.8f,
        SkyLight = Color.Hex(0x8C86BE),
        GroundLight = Color.Hex(0x66505C),
        Haze = Color.Hex(0x8A5C8E),
        Sky = new(0x1C1846, 0xF08A58),
        Cloud = new(0x3A2A5E, 0xB0709A),
        Grass = new(0x56552F, 0x9A8842),
        Earth = new(0x5E4638, 0x8E7058),
        Leaf = new(0x8E2F1C, 0xF2992E),
        Frond = new(0x4A3A2A, 0xB9853A),
        Needle = new(0x1E2E34, 0x476058),
        Water = new(0x3C3A72, 0x9A6C9C),
        Blossoms = [0xB06CE0, 0xF2992E],
        IsNight = true,
        Sound = Ambience.Night,
    };

    /// <summary>
    /// Grass and Earth turn to snow colours here, and code that wants snowy ground or peaks reads
    /// Grass. Cloud, Leaf and Bark keep their summer values.
    /// </summary>
    public static Season NewYear { get; } = new("NewYear")
    {
        Sun = Color.Hex(0xFFF0DC),
        SunIntensity = 0.85f,
        SkyLight = Color.Hex(0xA8BBDD),
        GroundLight = Color.Hex(0xA8B0C0),
        Haze = Color.Hex(0xD5E2F2),
        Sky = new(0x4F86D0, 0xFBE6DC),
        Grass = new(0xD8E3F2, 0xF8FAFD),
        Earth = new(0xC3D0E2, 0xE4EAF4),
        Rock = new(0x5E6674, 0x959BA6),
        Frond = new(0x55766E, 0xD5E6E6),
        Needle = new(0x1C4438, 0x3F7558),
        Water = new(0x7DB7DC, 0xC9E8F5),
        Blossoms = [0xD8303A],
        IsSnowy = true,
        Sound = Ambience.Winter,
    };

    /// <summary>
    /// Has to stay below the three seasons: static initialisers run from top to bottom, and above
    /// them this would hold nulls.
    /// </summary>
    public static Season[] All { get; } = [Summer, Halloween, NewYear];

    /// <summary>The sun's Euler angles: over the visitor's left shoulder, as in the room.</summary>
    public static Vector3 SunAngles { get; } = new(44, 58, 0);

    /// <summary>
    /// Must follow SunAngles for the same reason, or it would be worked out from zero angles. It is
    /// a unit vector against the light's direction, with a height of sin 44°, about 0.69.
    /// </summary>
    public static Vector3 ToSun { get; } = Quaternion.Euler(SunAngles) * Vector3.Back;

    public static Vector3 Snow { get; } = Rgb.Hex(0xF4F8FF);

    public Color Sun { get; init; } = Color.Hex(0xFFF1D6);

    public float SunIntensity { get; init; } = 1.15f;

    public Color SkyLight { get; init; } = Color.Hex(0xA5B8D0);

    public Color GroundLight { get; init; } = Color.Hex(0x84855F);

    public Color Haze { get; init; } = Color.Hex(0xD3D5C9);

    /// <summary>The zenith, then the horizon.</summary>
    public Ramp Sky { get; init; } = new(0x7CA6D2, 0xFFD9AA);

    public Ramp Cloud { get; init; } = new(0xBDB8CC, 0xFFF2DC);

    public Ramp Grass { get; init; } = new(0x477A2E, 0x9DB548);

    public Ramp Earth { get; init; } = new(0x98744A, 0xCDAE7A);

    public Ramp Rock { get; init; } = new(0x847A72, 0xC6B9A0);

    public Ramp Leaf { get; init; } = new(0x2A6330, 0x93BC42);

    public Ramp Frond { get; init; } = new(0x276636, 0x8CC448);

    /// <summary>
    /// Also colours the woods on the far mountains and, without snow, the volcano's foot.
    /// </summary>
    public Ramp Needle { get; init; } = new(0x1B4A36, 0x578C45);

    public Ramp Bark { get; init; } = new(0x54402F, 0x94724E);

    public Ramp Water { get; init; } = new(0x2A7390, 0x8FC0CE);

    /// <summary>
    /// An undergrowth clump picks one of these. As an array it compares by reference, so seasons
    /// with equal lists still count as different.
    /// </summary>
    public uint[] Blossoms { get; init; } = [0xFFE27A, 0xFFFFFF, 0xF2789A, 0xFF9A4A];

    public bool IsNight { get; init; }

    /// <summary>
    /// Adds snow to plants and rocks, whitens the far peaks and puts out the volcano's lava.
    /// </summary>
    public bool IsSnowy { get; init; }

    public string Sound { get; init; } = Ambience.Day;
}
