using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A 2D vector that animates itself.</summary>
public sealed class QuillonAnimatedVector2(Vector2 initialValue, Action<Vector2>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Vector2, AnimatedVector2>(initialValue, animationUpdate, owner);
