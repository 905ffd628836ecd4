using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>A wall. In its own space the origin is the middle of its foot, and the room lies towards −z.</summary>
internal sealed record Wall(string Name, float Yaw, float Length, float Distance)
{
    public const int ArchSteps = 10;

    public float[] Windows { get; init; } = [];

    public HungPicture[] Pictures { get; init; } = [];

    public Vector3 Normal => Quaternion.Euler(0, Yaw, 0) * Vector3.Back;

    /// <summary>A point on a window's arch, from its left end at 0 to its right end at 1.</summary>
    public static Vector3 Arch(float share, float radius = Hall.WindowRadius) =>
        new(-float.CosPi(share) * radius, Hall.Spring + float.SinPi(share) * radius, 0);

    public Vector3 ToRoom(Vector3 point) =>
        Hall.Centre + Quaternion.Euler(0, Yaw, 0) * (point + Vector3.Forward * Distance);

    /// <summary>Puts a shape against the wall, some way along it and out from it.</summary>
    public Shape Place(Shape shape, float along = 0, float gap = 0) =>
        shape.Move(along, 0, Distance - gap).Turn(Yaw).Move(Hall.Centre);

    /// <summary>The plaster, with the windows cut out.</summary>
    public Shape Surface()
    {
        var surface = new Shape();
        var edge = new Vector3(-Length / 2, Hall.Spring, 0);
        foreach (var window in Windows)
        {
            for (var step = 0; step <= ArchSteps; step++)
            {
                var next = Arch((float)step / ArchSteps) + Vector3.Right * window;
                surface.Add(Column(edge, next, isOpen: step > 0));
                edge = next;
            }
        }

        surface.Add(Column(edge, new(Length / 2, Hall.Spring, 0), isOpen: false));
        return Place(surface.Project(point => new(point.X / Length + 0.5f, 1 - point.Y / Hall.Height)));
    }

    private static Shape Column(Vector3 left, Vector3 right, bool isOpen)
    {
        var column = new Shape(
            Shape.Polygon(
                left with { Y = 0 }, left with { Y = Hall.Sill }, right with { Y = Hall.Sill }, right with { Y = 0 }),
            Shape.Polygon(left, left with { Y = Hall.Height }, right with { Y = Hall.Height }, right));
        return isOpen
            ? column
            : column.Add(Shape.Polygon(left with { Y = Hall.Sill }, left, right, right with { Y = Hall.Sill }));
    }
}
