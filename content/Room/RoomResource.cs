using Zorvane.Content.Modelling;

namespace Zorvane.Content.Room;

/// <summary>The resource "Room": what the phone's camera sees. All its light is baked, so it is cheap to draw.</summary>
public static class RoomResource
{
    private const string Name = "Room";

    /// <summary>Each side of the room is drawn in this many lengths, so that those out of view cost nothing.</summary>
    private const int Bays = 5;

    private const float FloorPixelsPerMetre = 200;
    private const float WallPixelsPerMetre = 140;
    private const float CeilingPixelsPerMetre = 30;

    /// <summary>After the furniture, so that no pixel behind it is shaded.</summary>
    private static readonly RenderState Shell = RenderState.Opaque with { Queue = RenderState.OpaqueQueue + 1 };

    public static BuildStep Step { get; } = new(Name, ["content/Room", .. SceneryWriter.Sources], Write);

    private static void Write(StepOutput output)
    {
        var scenery = new SceneryWriter(output, Name);
        var contents = new Shape(Joinery.Build(), Furnishing.Build());
        var (floor, ceiling) = (Level(0), Level(Hall.Height).InsideOut());
        var everything = new Shape([contents, floor, ceiling, .. Hall.Walls.Select(wall => wall.Surface())]);
        var (onContents, daylight) = (new Daylight(new(everything)), new Daylight(Occluders.Sealed(everything)));

        // Much of what stands against a wall or lies on the floor can be seen from nowhere.
        contents = contents.Where(face => face.Finish != Finish.Solid || FacesVisitor(face));
        var plan = new Vector2(Hall.Width, Hall.Length);
        var parquet = daylight.Bake(plan, FloorPixelsPerMetre, Vector3.Up, uv => OnPlan(uv, 0),
            uv => Finishes.Floor(OnPlan(uv, 0)));
        var plaster = daylight.Bake(plan, CeilingPixelsPerMetre, Vector3.Down, uv => OnPlan(uv, Hall.Height),
            _ => Rgb.Hex(Finishes.Ceiling));
        scenery.Save(new()
        {
            Layer = Layer.Room,
            Children =
            [
                .. Enumerable.Range(0, Bays * 2).Select(bay => scenery.DrawBaked(
                    $"Bay{bay}Furniture", contents.Where(face => BayOf(face.Position) == bay), onContents.Shade)),
                scenery.Draw("Floor", floor, picture: parquet, state: Shell),
                scenery.Draw("Ceiling", ceiling, picture: plaster, state: Shell),
                .. Hall.Walls.Select(wall =>
                    scenery.Draw($"{wall.Name}Wall", wall.Surface(), picture: Bake(wall, daylight), state: Shell)),
                scenery.Draw("Garden", Garden.Dome(), picture: Garden.Paint(),
                    state: RenderState.Opaque with { Queue = RenderState.SkyQueue }),
            ],
        });
    }

    private static int BayOf(Vector3 point) =>
        Math.Clamp((int)(((point.Z - Hall.Centre.Z) / Hall.Length + 0.5f) * Bays), 0, Bays - 1)
            + (point.X < 0 ? 0 : Bays);

    private static bool FacesVisitor(Vertex face) =>
        (face.Normal.Y > -0.9f || face.Position.Y > 0.45f)
        && Hall.Walls.All(wall => Vector3.Dot(face.Normal, wall.Normal) > -0.9f
            || Vector3.Dot(face.Position - wall.ToRoom(Vector3.Zero), wall.Normal) > 0.3f);

    private static Vector3 OnPlan(Vector2 uv, float height) =>
        Hall.Centre + new Vector3((uv.X - 0.5f) * Hall.Width, height, (0.5f - uv.Y) * Hall.Length);

    /// <summary>Reaches a little past the walls, so that no crack shows where they meet.</summary>
    private static Shape Level(float height) =>
        Shape.Sheet(1, 1, (u, v) => OnPlan(new Vector2(u, 1 - v) * 1.002f - new Vector2(0.001f), height));

    private static Picture Bake(Wall wall, Daylight daylight)
    {
        var decor = Finishes.Decorate(wall, WallPixelsPerMetre);
        return daylight.Bake(new(wall.Length, Hall.Height), WallPixelsPerMetre, wall.Normal,
            uv => wall.ToRoom(new((uv.X - 0.5f) * wall.Length, (1 - uv.Y) * Hall.Height, 0)),
            uv => Rgb.From(Brush.Pick(decor, uv)));
    }
}
