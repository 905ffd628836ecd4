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
// In dots: a head 1 cm across.
const float HEAD_RADIUS = 0.0125;

// Dull dark metal over the surface at part strength: a head stays darker than the wood round it in sun and in
// shade alike, never a bright speck. Heads that would shrink below a pixel fade out rather than flicker.
const vec3 METAL = vec3(0.2, 0.19, 0.18);
const float STRENGTH = 0.55;

void main()
{
    float pixel = max(fwidth(vPlace.x), fwidth(vPlace.y));
    float spot = smoothstep(HEAD_RADIUS + pixel, HEAD_RADIUS, length(fract(vPlace.xy) - 0.5));
    float visible = smoothstep(0.7, 1.4, HEAD_RADIUS / pixel) * smoothstep(3.0, 1.5, vPlace.z);
    fragColor = vec4(METAL, spot * STRENGTH * visible);
}
#endif
