#include "Vertex.glsl"
#include "CameraCorners.glsl"

VARYING vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = place().clip;
    vUv = cameraUv(aUv);
}
#else
void main() { fragColor = vec4(textureLod(_MainTex, vUv, 0.0).rgb, 1.0); }
#endif
