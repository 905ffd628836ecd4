using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A 3D vector that animates itself.</summary>
public sealed class QuillonAnimatedVector3(Vector3 initialValue, Action<Vector3>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Vector3, AnimatedVector3>(initialValue, animationUpdate, owner);
