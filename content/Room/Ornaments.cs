/*
 * Makes the small things that dress the furniture: books, vases, a globe, flowers and potted
 * plants. Pottery is turned from profiles in units of its height or radius and then scaled, and
 * plants are rosettes whose leaves change with the age handed to each one. Variety comes from the
 * caller's Dice, so the number and order of draws in here decide how everything built after it
 * with the same Dice looks.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;

namespace Zorvane.Content.Room;

/// <summary>Books, pottery and house plants.</summary>
internal static class Ornaments
{
    private static readonly uint[] Bindings =
        [0xB4553C, 0x2F4B60, 0xD9A44E, 0xEBDFC8, 0x4F7A68, 0x7D3B3F, 0x8FB0BC, 0xF1EADB];
    private static readonly Vector3 DeepGreen = Rgb.Hex(0x2C6234);
    private static readonly Vector3 FreshGreen = Rgb.Hex(0x6FA845);

    /// <summary>A run of books from one end of a shelf, and perhaps something in the space that is left.</summary>
    public static Shape ShelfLoad(float width, Dice dice)
    {
        // Side chooses the end the books start from. Filled is where the last book may start, not
        // where the row ends: at width 0.87 the fullest row starts its last book before 0.74 and,
        // at 0.1 thick, still ends inside the shelf.
        var (load, side, filled) = (new Shape(), dice.Pick(-1, 1), dice.Pick(0.45f, 0.55f, 0.85f) * width);
        for (var x = 0f; x < filled;)
        {
            var thickness = dice.Range(0.055f, 0.1f);
            // Add changes the shape in place, so its result can be dropped here.
            load.Add(Book(thickness, dice.Range(0.25f, 0.37f), dice)
                .Move(side * (x + thickness / 2 - width / 2), 0, dice.Spread(0.015f)));
            x += thickness;
        }

        // True only for the 0.85 choice, which leaves no room for more.
        if (filled > width * 0.7f)
            return load;

        var extra = dice.Chance(0.6f) ? Vase(dice.Range(0.2f, 0.32f), dice.Pick(Bindings)) : BookPile(dice).Turn(90);
        // Stands at the end away from the books. At width 0.87 its centre is 0.71 from where they
        // start, while a row filled to 0.55 ends by 0.58.
        return load.Add(extra.Move(side * (width / 2 - 0.16f), 0, -0.03f));
    }

    /// <summary>
    /// Each box is 4 cm high and 3 cm shorter than the one below.
    /// </summary>
    public static Shape BookPile(Dice dice) =>
        Many(3, i => Box(0.3f - i * 0.03f, 0.04f, 0.21f).Paint(dice.Pick(Bindings)).Turn(dice.Spread(14))
            .Move(0, i * 0.04f, 0));

    public static Shape Vase(float height, uint glaze) =>
        Lathe(7, (0.18f, 0), (0.34f, 0.3f), (0.3f, 0.58f), (0.12f, 0.82f), (0.15f, 1)).Scale(height).Paint(glaze);

    public static Shape Flowers(Dice dice) => Vase(0.3f, 0xF1EADB).Add(Fronds.Rosette(9, dice, age =>
    {
        var stem = Fronds.Arch(0.4f, 88, 75 - age * 60);
        // stem(1) is the tip of the stem, where the flower sits.
        return Fronds.Blade(stem, 0.04f, 2, DeepGreen, FreshGreen)
            .Add(Tulip().Paint(dice.Pick(0xF2B33Du, 0xE9794Au)).Move(stem(1)));
    }).Move(0, 0.25f, 0));

    public static Shape Globe() => new(
        Lathe(8, (0.12f, 0), (0.02f, 0.04f), (0.02f, 0.12f)).Paint(0xB8924A),
        Ball(4).Paint(vertex => Rgb.Hex(Noise.Smooth(vertex.Position * 1.7f) > 0.08f ? 0xD9C387u : 0x5793ABu))
            .Scale(0.2f).Move(0, 0.3f, 0));

    /// <summary>
    /// Each leaf hangs from the tip of its own stalk, and higher ages have shorter stalks.
    /// </summary>
    public static Shape Palm(float height, uint pot, Dice dice) => Potted(0.3f, pot, Fronds.Rosette(12, dice, age =>
    {
        var stalk = Fronds.Arch(height * (0.6f - 0.35f * age), 89, 80 - 14 * age);
        var leaf = Fronds.Feather(
            Fronds.Arch(height * 0.42f, 72 - 25 * age, -15 - 35 * age), height * 0.2f, 10, DeepGreen, FreshGreen);
        return leaf.Move(stalk(1)).Add(Tube(3, 2, stalk, _ => 0.012f).Paint(FreshGreen * 0.7f));
    }));

    /// <summary>
    /// Age 0 sits at the top of the trunk and age 1 at 0.32 of the height. The trunk is added to
    /// the finished rosette, so there is only one.
    /// </summary>
    public static Shape Fig(float height, uint pot, Dice dice) => Potted(0.24f, pot, Fronds.Rosette(24, dice, age =>
            Fronds.Blade(Fronds.Arch(0.36f + 0.2f * age, 70 - 40 * age, 20 - 65 * age), 0.28f, 4, DeepGreen * 0.8f,
                DeepGreen.Mix(FreshGreen, 1 - age))
                .Move(0, height * (1 - 0.68f * age), 0))
        .Add(Rod(Vector3.Zero, Vector3.Up * height, 0.025f, 0.012f).Paint(0x6B5138)));

    public static Shape Fern(Dice dice) => Potted(0.12f, 0xC0704A, Fronds.Rosette(11, dice, age =>
        Fronds.Feather(Fronds.Arch(0.5f, 85 - 35 * age, 20 - 80 * age), 0.17f, 6, DeepGreen, FreshGreen)));

    /// <summary>
    /// Petals are a single sheet; Finish.Thin makes Daylight light them from both sides.
    /// </summary>
    private static Shape Tulip() => Lathe(5, (0, -0.02f), (0.04f, 0.02f), (0.025f, 0.08f)).With(Finish.Thin);

    /// <summary>
    /// The profile is in units of the radius. The rim turns inwards and down to 1.4, below the
    /// soil's edge at 1.45, so no gap shows; the plant starts at that edge, which adds 1.45 radii
    /// to its height.
    /// </summary>
    private static Shape Potted(float radius, uint glaze, Shape plant) => new(
        Lathe(12, (0.65f, 0), (0.95f, 0.7f), (1, 1.6f), (0.9f, 1.62f), (0.88f, 1.4f)).Scale(radius).Paint(glaze),
        Lathe(12, (0.9f, 1.45f), (0, 1.5f)).Scale(radius).Paint(0x3A2A20),
        plant.Move(0, radius * 1.45f, 0));

    /// <summary>Only the spine and the covers: the rest never shows.</summary>
    private static Shape Book(float thickness, float height, Dice dice) =>
        Box(thickness, height, 0.22f).Where(face => face.Normal.Y > -0.5f && face.Normal.Z < 0.5f)
            .Paint(dice.Pick(Bindings));
}
