namespace Zorvane.Content.Modelling;

/// <summary>A corner of a <see cref="Shape"/>. Its colour is linear, and its UV starts at a picture's top left.</summary>
public record struct Vertex(
    Vector3 Position, Vector3 Normal, Vector3 Colour, Vector2 Uv = default, Finish Finish = Finish.Solid);
