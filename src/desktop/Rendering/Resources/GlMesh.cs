/*
 * Copies a mesh's arrays into buffers on the graphics device and draws it from there. Prepare
 * keeps the copy in the mesh's DeviceCopy, binds its vertex array and uploads again when the
 * mesh's version differs from the stored one. Draw goes through Prepare, supplies constants for
 * missing normals and colors, then issues the indexed draw. Uploading relies on the vertex array
 * being bound already, since that records the attribute pointers and the index buffer.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>A mesh in device memory, with one buffer for each of its arrays.</summary>
internal sealed unsafe class GlMesh(GL gl) : IDisposable
{
    private readonly uint vertexArray = gl.GenVertexArray();
    private readonly uint indexBuffer = gl.GenBuffer();
    /// <summary>
    /// Indexed by VertexInput. Weights has no entry, as it reads from the Bones buffer. An entry
    /// stays 0 until its array is first uploaded, and deletion ignores zeros.
    /// </summary>
    private readonly uint[] buffers = new uint[(int)VertexInput.Bones + 1];
    private int version = -1;
    /// <summary>
    /// Zero when an index is out of range, so that nothing is drawn: with 4 vertices, a single
    /// index of 4 is enough.
    /// </summary>
    private uint indexCount;
    private bool hasNormals;
    private bool hasColors;

    /// <summary>Draws a mesh, first taking over what has changed in it.</summary>
    public static void Draw(GL gl, Mesh mesh)
    {
        var copy = Prepare(gl, mesh);

        // A disabled attribute reads the context's current value, which the vertex array does not
        // hold, so it is set again for each draw.
        if (!copy.hasNormals)
            gl.VertexAttrib3((uint)VertexInput.Normal, 0f, 1f, 0f);
        if (!copy.hasColors)
            gl.VertexAttrib4((uint)VertexInput.Color, 1f, 1f, 1f, 1f);
        gl.DrawElements(PrimitiveType.Triangles, copy.indexCount, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>Binds a mesh's device copy, first taking over what has changed in the mesh.</summary>
    public static GlMesh Prepare(GL gl, Mesh mesh)
    {
        var copy = (GlMesh)(mesh.DeviceCopy ??= new GlMesh(gl));
        gl.BindVertexArray(copy.vertexArray);
        if (copy.version != mesh.Version)
            copy.Upload(mesh);
        return copy;
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(indexBuffer);
        gl.DeleteBuffers(buffers);
    }

    private void Upload(Mesh mesh)
    {
        var count = mesh.Vertices.Length;
        Upload(VertexInput.Position, mesh.Vertices, count, 3, GLEnum.Float);
        hasNormals = Upload(VertexInput.Normal, mesh.Normals, count, 3, GLEnum.Float);
        hasColors = Upload(VertexInput.Color, mesh.Colors, count, 4, GLEnum.UnsignedByte, normalized: true);
        Upload(VertexInput.Uv, mesh.Uv, count, 2, GLEnum.Float);
        Upload(VertexInput.Uv2, mesh.Uv2, count, 2, GLEnum.Float);
        if (Upload(VertexInput.Bones, mesh.BoneWeights, count, 4, GLEnum.UnsignedByte))
        {
            // The weights are the last 16 bytes of each BoneWeight. Their pointer takes the buffer
            // that the Bones upload has just left bound.
            var weightsOffset = sizeof(BoneWeight) - sizeof(Vector4);
            gl.EnableVertexAttribArray((uint)VertexInput.Weights);
            gl.VertexAttribPointer(
                (uint)VertexInput.Weights, 4, GLEnum.Float, false, (uint)sizeof(BoneWeight), (void*)weightsOffset);
        }

        // A driver may crash on an index beyond the vertices.
        var isSound = !mesh.Triangles.AsSpan().ContainsAnyExceptInRange(0, Math.Max(0, count - 1)) && count > 0;
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Triangles, BufferUsageARB.StaticDraw);
        (version, indexCount) = (mesh.Version, isSound ? (uint)mesh.Triangles.Length : 0);
    }

    /// <summary>Answers whether the mesh has that array.</summary>
    private bool Upload<T>(VertexInput input, T[] values, int vertexCount, int size, GLEnum type, bool normalized = false)
        where T : unmanaged
    {
        // An array shorter than the vertices counts as missing, as does an empty one even when
        // there are no vertices; a longer one is accepted.
        if (values.Length < Math.Max(1, vertexCount))
        {
            gl.DisableVertexAttribArray((uint)input);
            return false;
        }

        ref var buffer = ref buffers[(int)input];
        if (buffer == 0)
            buffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        gl.BufferData<T>(BufferTargetARB.ArrayBuffer, values, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray((uint)input);
        gl.VertexAttribPointer((uint)input, size, type, normalized, (uint)sizeof(T), null);
        return true;
    }
}
