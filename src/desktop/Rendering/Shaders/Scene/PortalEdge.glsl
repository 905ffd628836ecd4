#include "Vertex.glsl"
#include "Frame.glsl"
#include "CameraCorners.glsl"

uniform float _Width;
uniform float _Aspect;

VARYING vec2 vFromCentre;
VARYING vec2 vInwards;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    vFromCentre = aPosition.xy - vec2(0.0, 0.7);
    vec2 inwards = (uObjectToClip * vec4(aNormal.xy, 0.0, 0.0)).xy / max(gl_Position.w, 0.01);
    vInwards = inwards / max(1.0, length(inwards * vec2(_Aspect, 1.0)));
}
#else
const vec3 GLOW = vec3(0.25, 0.85, 1.0);
const vec3 EMBER = vec3(0.62, 0.45, 1.0);

void main()
{
    // 0 at the opening and 1 at the rim's outer edge.
    float across = clamp((length(vFromCentre) - 1.0) / _Width, 0.0, 1.0);
    float around = atan(vFromCentre.x, vFromCentre.y);
    float time = uTime.x;

    float swirl = sin(around * 9.0 - time * 1.7 + across * 7.0) + sin(around * 17.0 + time * 2.3 - across * 4.0) * 0.6;
    float fade = 1.0 - across;
    vec2 bend = vInwards * fade * fade * (0.045 + 0.012 * swirl);
    vec3 room = textureLod(_MainTex, cameraUv(viewUv() + bend), 0.0).rgb;

    float flame = smoothstep(0.55 + 0.16 * swirl, 0.0, across);
    float core = smoothstep(0.17 + 0.035 * swirl, 0.03, across);
    vec3 tint = mix(GLOW, EMBER, 0.5 + 0.5 * sin(around * 3.0 + time * 0.8 + across * 3.0));
    // The rim's feet and the band that closes it under the floor sink into the floor instead of glowing across it.
    float aboveFloor = smoothstep(-0.005, 0.035, vFromCentre.y + 0.7);
    fragColor = vec4(mix(mix(room, tint, flame * 0.9), vec3(1.0), core), smoothstep(1.0, 0.35 + 0.1 * swirl, across) * aboveFloor);
}
#endif
