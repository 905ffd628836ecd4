#include "Vertex.glsl"

uniform vec4 _Right;
uniform float _Floor;

// Along the plane in x and y, in dots; the height above the floor in z, in metres.
VARYING vec3 vPlace;

#ifdef VERTEX
const float DOTS_PER_METRE = 2.5;

void main()
{
    Placed placed = place();
    gl_Position = placed.clip;
    vec2 along = vec2(dot(placed.world, _Right.xyz), dot(placed.world, cross(placed.normal, _Right.xyz)));
    vPlace = vec3(along * DOTS_PER_METRE, placed.world.y - _Floor);
}
#else
void main()
{
    float spot = smoothstep(0.035, 0.015, length(fract(vPlace.xy) - 0.5));
    fragColor = vec4(1.0, 1.0, 1.0, spot * 0.45 * smoothstep(3.0, 1.5, vPlace.z));
}
#endif
