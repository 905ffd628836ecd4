using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A 4D vector in double precision that animates itself.</summary>
public sealed class QuillonAnimatedVector4D(Vector4D initialValue, Action<Vector4D>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Vector4D, AnimatedVector4D>(initialValue, animationUpdate, owner);
