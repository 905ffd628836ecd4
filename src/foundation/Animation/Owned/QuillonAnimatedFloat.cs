using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A number that animates itself.</summary>
public sealed class QuillonAnimatedFloat(float initialValue, Action<float>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<float, AnimatedFloat>(initialValue, animationUpdate, owner);
