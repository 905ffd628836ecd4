#include "Vertex.glsl"
#include "Shadow.glsl"

uniform vec4 _Color;

#ifdef VERTEX
void main()
{
    Placed vertex = place();
    gl_Position = vertex.clip;
    passShadow(vertex);

    // Cut down to what the map covers, since no shadow falls elsewhere.
    gl_ClipDistance[0] = vShadow.x;
    gl_ClipDistance[1] = vShadow.y;
    gl_ClipDistance[2] = 1.0 - vShadow.x;
    gl_ClipDistance[3] = 1.0 - vShadow.y;
}
#else
void main() { fragColor = vec4(0.0, 0.0, 0.0, shadow() * _Color.a); }
#endif
