namespace Tolvar.Engine;

/// <summary>A clip name that states use, with the clip that plays for it unless a controller overrides that.</summary>
internal sealed record GraphClip(string Name, int Index, AnimationClip Clip, ClipEvent[] Events);

/// <summary>A clip's share of a blend.</summary>
internal readonly record struct ClipShare(GraphClip Source, float Weight, float Speed);
