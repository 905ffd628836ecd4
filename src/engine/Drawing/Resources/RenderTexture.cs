namespace Tolvar.Engine;

/// <summary>A texture that is drawn into.</summary>
public sealed class RenderTexture(int width, int height, bool depth = false) : Texture(width, height)
{
    private const int PoolFrames = 30;

    private static readonly List<(RenderTexture Target, long Since)> pool = [];

    static RenderTexture() => Runtime.ResetAtStop(() =>
    {
        pool.ForEach(idle => idle.Target.Destroy());
        pool.Clear();
        (Active, TemporaryCount) = (null, 0);
    });

    /// <summary>Where immediate drawing and read-back go; null for the screen.</summary>
    public static RenderTexture? Active
    {
        get => field.OrNull();
        set;
    }

    /// <summary>How many targets are taken from the pool and not given back.</summary>
    public static int TemporaryCount { get; private set; }

    /// <summary>It has a depth and stencil buffer, as a camera's target needs.</summary>
    public bool HasDepth { get; } = depth;

    /// <summary>Takes a target of undefined content from the pool.</summary>
    public static RenderTexture GetTemporary(int width, int height, bool depth = false)
    {
        TemporaryCount++;
        for (var i = 0; i < pool.Count; i++)
        {
            var target = pool[i].Target;
            if (target.Width == width && target.Height == height && target.HasDepth == depth)
            {
                pool.RemoveAt(i);
                (target.Filter, target.Wrap) = (TextureFilter.Bilinear, TextureWrap.Clamp);
                return target;
            }
        }

        return new RenderTexture(width, height, depth) { Name = "Temporary" };
    }

    /// <summary>Gives a target back. The pool frees it when nobody has wanted it for a while.</summary>
    public static void ReleaseTemporary(RenderTexture target)
    {
        TemporaryCount--;
        pool.Add((target, Time.FrameCount));
    }

    internal static void TrimPool()
    {
        while (pool.Count > 0 && Time.FrameCount - pool[0].Since > PoolFrames)
        {
            pool[0].Target.Destroy();
            pool.RemoveAt(0);
        }
    }
}
