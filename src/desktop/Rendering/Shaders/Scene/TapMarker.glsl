#include "Vertex.glsl"

uniform vec4 _Color;
uniform float _AnimationTime;
uniform float _MaskTime;
uniform float _MaskDelay;
uniform float _Alpha;

VARYING vec2 vFromCentre;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    vFromCentre = aUv * 2.0 - 1.0;
}
#else
// The ripple stops short of the quad's edge, to leave room for its shadow.
const float REACH = 0.88;
const float SOFTNESS = 0.05;
const float SHADOW_WIDTH = 0.1;
const float SHADOW_ALPHA = 0.4;
const vec3 SHADOW = vec3(0.22, 0.13, 0.04);

float easeOut(float t) { return 1.0 - (1.0 - t) * (1.0 - t); }

// A disc spreads, and a hole that starts later catches up with it. A soft dark band hugs both of its edges,
// so that it reads on pale wood as well as on grass, and thins away with the ring.
void main()
{
    float radius = length(vFromCentre);
    float outer = REACH * easeOut(_AnimationTime);
    float inner = REACH * easeOut(_MaskTime);
    float ring = smoothstep(outer, outer - SOFTNESS, radius) * smoothstep(inner - SOFTNESS, inner, radius);
    float crest = smoothstep(outer - _MaskDelay, outer, radius);
    float band = smoothstep(outer + SHADOW_WIDTH, outer, radius) * smoothstep(inner - SHADOW_WIDTH, inner, radius);
    float shadow = (band - ring) * SHADOW_ALPHA * clamp((outer - inner) / 0.2, 0.0, 1.0);
    float light = ring * (0.7 + 0.3 * crest);
    vec3 lit = mix(_Color.rgb, vec3(1.0), crest * crest);
    fragColor = vec4(mix(SHADOW, lit, light / max(light + shadow, 0.001)), _Alpha * (light + shadow * (1.0 - light)));
}
#endif
