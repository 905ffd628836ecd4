#ifdef VERTEX
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv;
layout(location = 4) in vec2 aUv2;

uniform mat4 uObjectToClip;
uniform mat4 uObjectToWorld;
uniform mat4 uNormalToWorld;

struct Placed { vec4 clip; vec3 world; vec3 normal; };

#ifdef SKINNED
layout(location = 5) in vec4 aBones;
layout(location = 6) in vec4 aWeights;

// Three rows a bone, which lead straight to the world.
uniform vec4 uBones[MAX_BONES * 3];

vec4 skinRow(ivec4 rows)
{
    return uBones[rows.x] * aWeights.x + uBones[rows.y] * aWeights.y + uBones[rows.z] * aWeights.z + uBones[rows.w] * aWeights.w;
}

Placed place()
{
    ivec4 rows = ivec4(aBones) * 3;
    mat3x4 skin = mat3x4(skinRow(rows), skinRow(rows + 1), skinRow(rows + 2));
    vec3 world = vec4(aPosition, 1.0) * skin;
    return Placed(uObjectToClip * vec4(world, 1.0), world, normalize(vec4(aNormal, 0.0) * skin));
}
#else
Placed place()
{
    vec4 position = vec4(aPosition, 1.0);
    return Placed(uObjectToClip * position, (uObjectToWorld * position).xyz, normalize(mat3(uNormalToWorld) * aNormal));
}
#endif
#else
out vec4 fragColor;
#endif
