using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A 4D vector that animates itself.</summary>
public sealed class QuillonAnimatedVector4(Vector4 initialValue, Action<Vector4>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Vector4, AnimatedVector4>(initialValue, animationUpdate, owner);
