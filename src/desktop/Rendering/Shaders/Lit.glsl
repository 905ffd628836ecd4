// Light is summed in linear space, at the vertices. Gamma is a power, so albedo × light encodes to the product of the two
// encoded: the pixel only multiplies its sRGB albedo by the encoded light.
#include "Vertex.glsl"
#include "Frame.glsl"
#include "Albedo.glsl"
#include "Shadow.glsl"

uniform float _Gloss;
uniform float _Rim;
uniform float _Emission;

uniform vec4 uToSun;
uniform vec4 uSunLight;
uniform vec4 uSkyLight;
uniform vec4 uGroundLight;
uniform vec4 uHaze;          // its colour in sRGB, and its density
uniform vec4 uLampPlaces[2]; // position, and 1 / range
uniform vec4 uLampLights[2];

VARYING vec3 vLight;
#ifdef SHADOWED
VARYING vec3 vSunShare;
#endif
#ifdef HAZY
VARYING float vHaze;
#endif
#ifdef GLOSSY
VARYING vec3 vNormal;
VARYING vec3 vHalfway;
#endif

#ifdef VERTEX
// Sunlight reaches a little past the terminator, which keeps round bodies soft.
const float Wrap = 0.15;
const float RimGain = 2.0;

vec3 encode(vec3 light) { return pow(max(light, 1e-5), vec3(1.0 / 2.2)); }

vec3 lamp(int index, Placed vertex)
{
    vec3 toLamp = (uLampPlaces[index].xyz - vertex.world) * uLampPlaces[index].w;
    float falloff = max(1.0 - dot(toLamp, toLamp), 0.0);
    return uLampLights[index].rgb * falloff * falloff * max(dot(vertex.normal, normalize(toLamp)), 0.0);
}

void main()
{
    Placed vertex = place();
    gl_Position = vertex.clip;
    passAlbedo();

    float away = distance(uEye.xyz, vertex.world);
    vec3 toEye = (uEye.xyz - vertex.world) / max(away, 1e-5);
    float edge = 1.0 - abs(dot(vertex.normal, toEye));

    vec3 shade = mix(uGroundLight.rgb, uSkyLight.rgb, vertex.normal.y * 0.5 + 0.5) + _Emission;
    shade += (uSkyLight.rgb + 0.5 * uSunLight.rgb) * (_Rim * RimGain * edge * edge * edge);
#ifdef LAMPLIT
    shade += lamp(0, vertex) + lamp(1, vertex);
#endif
    float facing = max((dot(vertex.normal, uToSun.xyz) + Wrap) / (1.0 + Wrap), 0.0);
    vLight = encode(shade + uSunLight.rgb * facing);

#ifdef SHADOWED
    vSunShare = vLight - encode(shade);
    passShadow(vertex);
#endif
#ifdef HAZY
    vHaze = 1.0 - exp(-away * uHaze.a);
#endif
#ifdef GLOSSY
    vNormal = vertex.normal;
    vHalfway = toEye + uToSun.xyz;
#endif
}
#else
void main()
{
    vec4 color = albedo();
#ifdef SHADOWED
    float shaded = shadow();
    color.rgb *= vLight - vSunShare * shaded;
#else
    float shaded = 0.0;
    color.rgb *= vLight;
#endif

#ifdef GLOSSY
    // A rational stand-in for a power: the glossier, the tighter and brighter the highlight.
    float aligned = max(dot(vNormal, vHalfway), 0.0) * inversesqrt(dot(vNormal, vNormal) * dot(vHalfway, vHalfway));
    float highlight = aligned / mix(mix(6.0, 60.0, _Gloss * _Gloss), 1.0, aligned);
    color.rgb += uSunLight.rgb * (0.6 * _Gloss * highlight * highlight * (1.0 - shaded));
#endif
#ifdef HAZY
    color.rgb = mix(color.rgb, uHaze.rgb, vHaze);
#endif
    fragColor = color;
}
#endif
