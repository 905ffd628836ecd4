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
float easeOut(float t) { return 1.0 - (1.0 - t) * (1.0 - t); }

// A disc spreads, and a hole that starts later catches up with it.
void main()
{
    float radius = length(vFromCentre);
    float outer = easeOut(_AnimationTime);
    float inner = easeOut(_MaskTime);
    float ring = smoothstep(outer, outer - 0.05, radius) * smoothstep(inner - 0.05, inner, radius);
    float crest = smoothstep(outer - _MaskDelay, outer, radius);
    fragColor = vec4(mix(_Color.rgb, vec3(1.0), crest * crest), _Alpha * ring * (0.55 + 0.45 * crest));
}
#endif
