namespace Zorvane.Desktop.Rendering;

/// <summary>The attribute locations that "Vertex.glsl" declares.</summary>
internal enum VertexInput : uint
{
    Position,
    Normal,
    Color,
    Uv,
    Uv2,
    Bones,
    Weights,
}
