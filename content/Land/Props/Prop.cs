using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>Something that stands on the land. Its shape is in the land's space.</summary>
internal sealed record Prop(Shape Shape, Vector3 Foot)
{
    /// <summary>The radius and height of what animals cannot walk through; zero when they can.</summary>
    public (float Radius, float Height) Obstacle { get; init; }

    /// <summary>The colour of the light that it spills on the ground.</summary>
    public Vector3 Glow { get; init; }

    public bool IsOnIsland => Relief.Outwardness(Foot) < 1;
}
