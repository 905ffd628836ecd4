uniform vec4 _Color;
uniform float _Cutoff;
uniform sampler2D _MainTex;

VARYING vec4 vColor;
#ifdef TEXTURED
VARYING vec2 vUv;
#endif

#ifdef VERTEX
void passAlbedo()
{
    vColor = _Color * aColor;
#ifdef TEXTURED
    vUv = aUv;
#endif
}
#else
vec4 albedo()
{
    vec4 color = vColor;
#ifdef TEXTURED
    color *= texture(_MainTex, vUv);
#endif
#ifdef CUTOUT
    if (color.a < _Cutoff)
        discard;
#endif
    return color;
}
#endif
