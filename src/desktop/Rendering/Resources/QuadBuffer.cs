/*
 * Streams quads of four vertices each to the graphics device and draws runs of them as triangles.
 * The constructor records the vertex layout and the index buffer in a vertex array. Fill binds
 * that, replaces the vertices and enlarges the index list if it is too short. Draw binds nothing
 * itself, so the vertex array must still be bound from Fill.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>Holds the quad list that is being drawn.</summary>
internal sealed unsafe class QuadBuffer : IDisposable
{
    private const int IndicesPerQuad = 6;

    private readonly GL gl;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;
    /// <summary>
    /// The number of quads that the index buffer covers. It only grows.
    /// </summary>
    private int capacity;

    public QuadBuffer(GL gl)
    {
        (this.gl, vertexArray, vertexBuffer, indexBuffer) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        Describe(VertexInput.Position, 2, GLEnum.Float, 0);
        Describe(VertexInput.Uv, 2, GLEnum.Float, sizeof(Vector2));
        Describe(VertexInput.Color, 4, GLEnum.UnsignedByte, 2 * sizeof(Vector2));
    }

    public void Fill(ReadOnlySpan<QuadVertex> vertices)
    {
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        // Half the vertex count is twice the quads, which leaves room to spare: 40 vertices are 10
        // quads and make indices for 20.
        if (vertices.Length / 4 > capacity)
            GrowIndices(vertices.Length / 2);
    }

    /// <summary>
    /// The last argument is an offset in bytes: quad 2 starts at 2 * 6 * 4 = 48.
    /// </summary>
    public void Draw(int firstQuad, int count) => gl.DrawElements(
        PrimitiveType.Triangles,
        (uint)(count * IndicesPerQuad),
        DrawElementsType.UnsignedInt,
        (void*)(firstQuad * IndicesPerQuad * sizeof(int)));

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffers([vertexBuffer, indexBuffer]);
    }

    private void Describe(VertexInput input, int size, GLEnum type, int offset)
    {
        gl.EnableVertexAttribArray((uint)input);
        // Whatever is not a float is normalized, so a color byte of 255 reads as 1.
        gl.VertexAttribPointer((uint)input, size, type, type != GLEnum.Float, (uint)sizeof(QuadVertex), (void*)offset);
    }

    private void GrowIndices(int quads)
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new int[quads * IndicesPerQuad];
        // Each quad repeats the corner pattern 4 vertices further on, so quad 1 gets 4, 5, 6, 4,
        // 6, 7.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = i / IndicesPerQuad * 4 + corners[i % IndicesPerQuad];

        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        capacity = quads;
    }
}
