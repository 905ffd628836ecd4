using Tolvar.MathLib;

namespace Tolvar;

/// <summary>A number in double precision that animates itself.</summary>
public sealed class QuillonAnimatedDouble(double initialValue, Action<double>? animationUpdate, Component owner)
    : QuillonAnimatedEntity<double, AnimatedDouble>(initialValue, animationUpdate, owner);
