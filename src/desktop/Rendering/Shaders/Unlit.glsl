#include "Vertex.glsl"
#include "Albedo.glsl"

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    passAlbedo();
}
#else
void main() { fragColor = albedo(); }
#endif
