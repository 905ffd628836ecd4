namespace Zorvane.Desktop.Rendering;

/// <summary>The part of the world that a view shows.</summary>
internal readonly struct Frustum(in Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 columns = Matrix4x4.Transpose(worldToClip);

    /// <summary>False only for boxes that are surely out of sight.</summary>
    public bool MayShow(in Bounds box)
    {
        var (center, extents) = (new Vector4(box.Center, 1), new Vector4(box.Extents, 0));
        var (x, y, z, w) = (columns.X, columns.Y, columns.Z, columns.W);
        foreach (var side in (ReadOnlySpan<Vector4>)[w + x, w - x, w + y, w - y, w + z, w - z])
        {
            if (Vector4.Dot(side, center) + Vector4.Dot(Vector4.Abs(side), extents) < 0)
                return false;
        }

        return true;
    }
}
