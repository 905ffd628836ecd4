uniform sampler2D _MainTex;
uniform vec4 _UvTopLeftRight;
uniform vec4 _UvBottomLeftRight;

// Where in the camera's picture a place of the view lies.
vec2 cameraUv(vec2 place)
{
    return mix(mix(_UvBottomLeftRight.xy, _UvBottomLeftRight.zw, place.x), mix(_UvTopLeftRight.xy, _UvTopLeftRight.zw, place.x), place.y);
}
