#include "FullView.glsl"

uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;
uniform sampler2D _TargetTex;

#ifdef FRAGMENT
void main()
{
    vec4 own = textureLod(_MainTex, vUv, 0.0);
    vec4 page = texelFetch(_TargetTex, ivec2(gl_FragCoord.xy), 0);
    fragColor = vec4(mix(own.rgb, page.rgb, textureLod(_MaskTex, vUv, 0.0).r * page.a), own.a);
}
#endif
