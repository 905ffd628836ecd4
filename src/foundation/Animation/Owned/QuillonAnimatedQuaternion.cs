using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A rotation that animates itself.</summary>
public sealed class QuillonAnimatedQuaternion(
    Quaternion initialValue, Action<Quaternion>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<Quaternion, AnimatedQuaternion>(initialValue, animationUpdate, owner);
