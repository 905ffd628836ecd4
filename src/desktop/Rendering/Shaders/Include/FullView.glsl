#include "Vertex.glsl"

// The vertex stage of a copy over a whole target.
VARYING vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    vUv = aUv;
}
#endif
