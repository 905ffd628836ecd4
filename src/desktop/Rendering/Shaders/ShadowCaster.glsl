#include "Vertex.glsl"
#include "Albedo.glsl"

#ifdef VERTEX
// (normal, offset) of the plane on whose front side casters cast; (0, 0, 0, 1) lets all of them.
uniform vec4 uCasterPlane;

void main()
{
    Placed vertex = place();
    gl_Position = vertex.clip;
    passAlbedo();
    gl_ClipDistance[0] = dot(uCasterPlane.xyz, vertex.world) + uCasterPlane.w;
    gl_ClipDistance[1] = 1.0;
    gl_ClipDistance[2] = 1.0;
    gl_ClipDistance[3] = 1.0;
}
#else
void main()
{
#ifdef CUTOUT
    albedo();
#endif
}
#endif
