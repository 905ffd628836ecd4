#include "Vertex.glsl"

uniform sampler2D _MainTex;
uniform int _Angle;        // degrees
uniform int _Flip;
uniform vec4 _Proportions; // the drawing's width, the page's width, the drawing's height, the page's height

VARYING vec2 vPage;

#ifdef VERTEX
void main()
{
    gl_Position = uObjectToClip * vec4(aUv * 2.0 - 1.0, 0.0, 1.0);

    // Turned in the page's own units, so that the drawing keeps its shape.
    vec2 fromCentre = (aUv2 - 0.5) * _Proportions.xz * vec2(_Flip == 1 ? -1.0 : 1.0, 1.0);
    float angle = radians(float(_Angle));
    vPage = mat2(cos(angle), sin(angle), -sin(angle), cos(angle)) * fromCentre / _Proportions.yw + 0.5;
}
#else
void main() { fragColor = vec4(textureLod(_MainTex, vPage, 0.0).rgb, 1.0); }
#endif
