#include "FullView.glsl"

// Filtering and mipmaps reach beyond the edge of each piece of skin, and must find its colour there, or a seam shows.
uniform sampler2D _MainTex;
uniform float _TexSize;

#ifdef FRAGMENT
const int REACH = 12; // texels

vec4 fetch(ivec2 texel) { return texelFetch(_MainTex, clamp(texel, 0, int(_TexSize) - 1), 0); }

void main()
{
    ivec2 here = ivec2(vUv * _TexSize);
    vec4 sum = fetch(here);

    // Rings of four, upright and diagonal by turns, until one meets skin.
    for (ivec2 step = ivec2(1, 1); sum.a == 0.0 && step.x <= REACH; step = ivec2(step.x + step.y, step.x - step.y))
    {
        ivec2 across = ivec2(-step.y, step.x);
        sum = fetch(here + step) + fetch(here - step) + fetch(here + across) + fetch(here - across);
    }

    fragColor = sum / max(sum.a, 1.0);
}
#endif
