#include "Vertex.glsl"

#ifdef VERTEX
void main() { gl_Position = place().clip; }
#else
void main() { fragColor = vec4(0.0); }
#endif
