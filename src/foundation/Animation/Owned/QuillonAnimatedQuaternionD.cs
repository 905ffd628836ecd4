using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A rotation in double precision that animates itself.</summary>
public sealed class QuillonAnimatedQuaternionD(
    QuaternionD initialValue, Action<QuaternionD>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<QuaternionD, AnimatedQuaternionD>(initialValue, animationUpdate, owner);
