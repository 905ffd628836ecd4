using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A 3D vector in double precision that animates itself.</summary>
public sealed class QuillonAnimatedVector3D(Vector3D initialValue, Action<Vector3D>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Vector3D, AnimatedVector3D>(initialValue, animationUpdate, owner);
