uniform vec4 uEye;      // the camera's place in the world
uniform vec4 uTime;     // game time in seconds, in every channel
uniform vec4 uViewport; // x, y, width and height in pixels

#ifdef FRAGMENT
// Where this pixel lies in the view, from (0, 0) at the lower left to (1, 1).
vec2 viewUv() { return (gl_FragCoord.xy - uViewport.xy) / uViewport.zw; }
#endif
