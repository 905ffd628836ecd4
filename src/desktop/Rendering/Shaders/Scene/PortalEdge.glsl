#include "Vertex.glsl"
#include "Frame.glsl"
#include "CameraCorners.glsl"

uniform float _Width;
uniform float _Aspect;
// How wide the flat band may look, of its width face on, before it turns to face the eye, and by when it faces it.
uniform float _FlatEnough;
uniform float _EdgeOn;

VARYING vec2 vFromCentre;
VARYING vec2 vInwards;

#ifdef VERTEX
const vec2 CENTRE = vec2(0.0, 0.7);

// Where a point a little way along a direction from a place in the door's space moves on the screen, in the view's
// units (a whole view across is 2), with the depth that the place has.
vec2 screenShift(vec4 clip, vec3 direction)
{
    vec4 moved = uObjectToClip * vec4(direction, 0.0);
    float depth = max(clip.w, 0.01);
    return (moved.xy - clip.xy * moved.w / depth) / depth;
}

// Where the door is seen at a slant, its band does not lie flat in the door's plane: it turns about the ring to face
// the eye, as the glow round a tube of light would. Flat, the far side would shrink to a hairline whenever the door is
// seen from close beside it.
void main()
{
    vec2 fromCentre = aPosition.xy - CENTRE;
    float reach = length(fromCentre);
    vec3 outwards = vec3(fromCentre / max(reach, 1e-4), 0.0);
    vec3 opening = vec3(CENTRE, 0.0) + outwards;

    vec3 eye = (inverse(uObjectToWorld) * vec4(uEye.xyz, 1.0)).xyz;
    vec3 sight = normalize(opening - eye);
    vec3 facing = cross(sight, vec3(-outwards.y, outwards.x, 0.0));
    float size = length(facing);
    // Looking along the ring there is no way across it to be seen, and the band keeps to the plane.
    facing = size > 1e-4 ? facing / size : outwards;
    // Outwards, and where the door is seen edge on, towards the eye's side of it.
    facing *= dot(facing, outwards) + 1e-3 * facing.z * sign(eye.z) < 0.0 ? -1.0 : 1.0;
    // How wide the flat band looks, from 1 face on to 0 edge on. Wide enough, it stays flat.
    float seen = sqrt(max(0.0, 1.0 - dot(outwards, sight) * dot(outwards, sight)));
    vec3 across = normalize(mix(facing, outwards, smoothstep(_EdgeOn, _FlatEnough, seen)));

    gl_Position = uObjectToClip * vec4(opening + across * (reach - 1.0), 1.0);
    vFromCentre = fromCentre;
    vec2 inwards = screenShift(uObjectToClip * vec4(opening, 1.0), -across);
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
