#include "Vertex.glsl"
#include "Albedo.glsl"

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    passAlbedo();
}
#else
void main()
{
#ifdef CUTOUT
    albedo();
#endif
}
#endif
