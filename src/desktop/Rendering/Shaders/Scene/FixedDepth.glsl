#include "Vertex.glsl"

uniform float _Depth;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;

    // Just inside the clip volume, so that rounding cuts nothing off.
    gl_Position.z = _Depth * 0.999999 * gl_Position.w;
}
#else
void main() { fragColor = vec4(0.0); }
#endif
