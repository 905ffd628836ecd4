namespace Tolvar.Engine;

/// <summary>How drawn pixels meet those already there.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
    Multiply,
}

/// <summary>Which side of a triangle is left out.</summary>
public enum CullMode
{
    Back,
    Front,
    None,
}

/// <summary>When a new depth or stencil value passes against the stored one.</summary>
public enum CompareMode
{
    Always,
    LessOrEqual,
    Equal,
    NotEqual,
}

/// <summary>A test against the stencil buffer, and whether pixels that pass store the reference there.</summary>
public readonly record struct Stencil(byte Reference, CompareMode Test = CompareMode.Always, bool Write = false);

/// <summary>How a material's pixels are tested and combined, and when in a camera's pass it is drawn.</summary>
public sealed record RenderState
{
    /// <summary>Before everything solid.</summary>
    public const int MaskQueue = 1000;

    /// <summary>Solid things, nearest first.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>After everything solid, where nothing covers it.</summary>
    public const int SkyQueue = 2500;

    /// <summary>From here on, farthest first.</summary>
    public const int TransparentQueue = 3000;

    /// <summary>Solid: written to depth, drawn nearest first, back faces left out.</summary>
    public static RenderState Opaque { get; } = new();

    /// <summary>Blended by alpha over what is there, farthest first, leaving the depth alone.</summary>
    public static RenderState Transparent { get; } = new() { Queue = TransparentQueue, Blend = BlendMode.Alpha, DepthWrite = false };

    /// <summary>Hides what is behind it and shows nothing itself.</summary>
    public static RenderState DepthOnly { get; } = new() { Queue = MaskQueue, ColorWrite = false, Cull = CullMode.None };

    /// <summary>Replaces the target's pixels, for copies through a material.</summary>
    public static RenderState Copy { get; } = new() { Cull = CullMode.None, DepthTest = CompareMode.Always, DepthWrite = false };

    /// <summary>When in a camera's pass it is drawn, lowest first.</summary>
    public int Queue { get; init; } = OpaqueQueue;

    /// <summary>How its pixels meet those already there.</summary>
    public BlendMode Blend { get; init; }

    /// <summary>Which faces are left out.</summary>
    public CullMode Cull { get; init; }

    /// <summary>When a pixel passes against the depth already stored.</summary>
    public CompareMode DepthTest { get; init; } = CompareMode.LessOrEqual;

    /// <summary>Pixels that pass store their depth.</summary>
    public bool DepthWrite { get; init; } = true;

    /// <summary>Pixels that pass change the colour.</summary>
    public bool ColorWrite { get; init; } = true;

    /// <summary>Drawn slightly nearer than it is, for marks that lie on a surface.</summary>
    public bool IsDecal { get; init; }

    /// <summary>The stencil test; by default every pixel passes and nothing is stored.</summary>
    public Stencil Stencil { get; init; }
}
