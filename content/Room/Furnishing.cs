/*
 * Assembles the furniture and ornaments into one shape, grouped by the part of the room they stand
 * in. Pieces are built around their own origin, then put against a wall in that wall's space or
 * moved straight to room coordinates. One Dice runs through all the groups, so the order of the
 * calls is part of the result: adding or moving a piece that draws from it changes the random
 * details of those after it.
 */
using Zorvane.Content.Modelling;
using static Zorvane.Content.Modelling.Solids;
using static Zorvane.Content.Room.Furniture;
using static Zorvane.Content.Room.Ornaments;

namespace Zorvane.Content.Room;

/// <summary>Where everything stands. It keeps to the walls: the middle of the floor belongs to the animals.</summary>
internal static class Furnishing
{
    private const uint Teal = 0x3F7C85;
    private const uint Mustard = 0xDDA43F;
    private const uint Rust = 0xBF6244;
    private const uint Cream = 0xF1EADB;

    public static Shape Build()
    {
        // The seed is the class's name, so renaming the class rearranges the random details.
        var dice = new Dice(nameof(Furnishing));
        // The lights come at z 2.5, 5.5 and 8.5, midway between the beams that Joinery puts at 1,
        // 4, 7 and 10.
        return new(SittingCorner(dice), WindowSide(dice), ByTheDoor(dice),
            Many(3, i => CeilingLight().Move(0, Hall.Height, Hall.Centre.Z + (i - 0.5f) * 3)));
    }

    /// <summary>
    /// The sofa shares its -2.4 along the wall with the volcano print in Hall.Right; move them
    /// together.
    /// </summary>
    private static Shape SittingCorner(Dice dice) => new(
        Hall.Right.Place(Sofa(3, Teal, Mustard, Cream), -2.4f, 0.58f),
        Hall.Right.Place(CoffeeTable().Add(BookPile(dice).Move(0.25f, CoffeeTableHeight, 0))
            .Add(Vase(0.24f, Cream).Move(-0.25f, CoffeeTableHeight, 0)), -2.4f, 1.58f),
        Hall.Right.Place(FloorLamp(), -4.25f, 0.5f),
        Hall.Right.Place(Bookcase(2, dice), -5.75f, 0.22f),
        Hall.Right.Place(Fig(1.6f, Cream, dice), -0.35f, 0.6f),
        Hall.Right.Place(Bookcase(2, dice), 1.7f, 0.22f),
        Sofa(1, Mustard, Cream).Turn(28).Move(3.8f, 0, 9.2f));

    /// <summary>
    /// Things on a sill are raised by Hall.Sill and placed at a window's offset along the wall.
    /// </summary>
    private static Shape WindowSide(Dice dice) => new(
        Hall.Left.Place(new Shape(
            Table(),
            Flowers(dice).Move(0.2f, TableHeight, 0),
            BookPile(dice).Move(-0.55f, TableHeight, -0.1f),
            Pair(side => Chair(Cream).Turn(180 + side * 8).Move(side * 0.5f, 0, -0.55f)),
            Pair(side => Chair(Rust).Turn(side * 85).Move(side * 1.25f, 0, 0))), 3, 0.95f),
        Palm(3.1f, Rust, dice).Move(-4.05f, 0, 10),
        Hall.Left.Place(Fig(1.9f, Teal, dice), 0, 0.75f),
        Hall.Left.Place(Sofa(1, Rust, Cream).Turn(-20), -3, 0.95f),
        Hall.Far.Place(Fern(dice).Move(0, Hall.Sill, 0), 2.2f),
        Hall.Far.Place(Vase(0.36f, Teal).Move(0, Hall.Sill, 0), -2.2f),
        Hall.Left.Place(Fern(dice).Move(0, Hall.Sill, 0), -1.2f));

    /// <summary>
    /// The sideboard's 5.1 matches the sea print above it.
    /// </summary>
    private static Shape ByTheDoor(Dice dice) => new(
        Hall.Right.Place(Sideboard(4).Add(new Shape(
            Globe().Move(-0.7f, 0, 0), BookPile(dice), Fern(dice).Move(0.75f, 0, -0.03f)).Move(0, SideboardHeight, 0)),
                5.1f, 0.28f),
        Palm(2.5f, Cream, dice).Move(-4.1f, 0, -2.1f));
}
