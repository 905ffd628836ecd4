#include "Vertex.glsl"

// Passes: 0 copies; 1 and 2 are a seven-tap Gaussian, down and across; 3 and 4 the same in three taps; 5 is a four-tap cone.
uniform sampler2D _MainTex;
uniform vec4 _MainTex_TexelSize;
uniform vec4 _Parameter;
uniform float _TapOffset;

VARYING vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    vUv = aUv;
}
#else
vec4 pair(vec2 texels)
{
    vec2 offset = texels * _MainTex_TexelSize.xy;
    return texture(_MainTex, vUv + offset) + texture(_MainTex, vUv - offset);
}

void main()
{
    vec2 reach = _Parameter.x * (PASS % 2 == 1 ? vec2(0.0, 1.0) : vec2(1.0, 0.0));
#if PASS == 0
    fragColor = texture(_MainTex, vUv);
#elif PASS <= 2
    fragColor = texture(_MainTex, vUv) * 0.3125 + pair(reach) * 0.234375 + pair(reach * 2.0) * 0.09375 + pair(reach * 3.0) * 0.015625;
#elif PASS <= 4
    fragColor = texture(_MainTex, vUv) * 0.3125 + pair(reach * 1.36) * 0.34375;
#else
    fragColor = (pair(vec2(_TapOffset)) + pair(vec2(_TapOffset, -_TapOffset))) * 0.25;
#endif
}
#endif
