#include "FullView.glsl"

uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;

#ifdef FRAGMENT
void main()
{
    // What lies off the mesh is transparent black, which must not darken the average.
    vec4 page = texture(_MainTex, vUv);
    vec4 mask = textureLod(_MaskTex, vUv, 0.0);
    fragColor = vec4(page.a > 0.0 ? page.rgb / page.a : vec3(0.5), mask.r * mask.a);
}
#endif
