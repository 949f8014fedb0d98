// Light that the air scatters towards the eye, where the shadow map lets the sun through.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_depth;
uniform sampler2DShadow u_shadowMap;
uniform vec3 u_airMin;
uniform vec3 u_airMax;
uniform mat4 u_shadowMatrix;
uniform vec3 u_sunScatter;
uniform int u_steps;

#include "depth"
#include "dither"

void main()
{
    vec3 ray = RayThrough(v_uv) + 1e-6;
    vec3 toMin = (u_airMin - u_eye) / ray;
    vec3 toMax = (u_airMax - u_eye) / ray;
    vec3 enters = min(toMin, toMax);
    vec3 leaves = max(toMin, toMax);
    float from = max(max(enters.x, enters.y), max(enters.z, 0.0));
    float to = min(min(leaves.x, leaves.y), min(leaves.z, EyeDepth(texture(u_depth, v_uv).r)));
    float stride = max(to - from, 0.0) / float(u_steps);
    // A ray that crosses no lit air has nothing to gather, and its pixels skip the march.
    int steps = stride > 0.0 ? u_steps : 0;

    vec3 advance = mat3(u_shadowMatrix) * ray * stride;
    vec3 place = (u_shadowMatrix * vec4(u_eye + ray * from, 1.0)).xyz + advance * Dither();
    float sunlit = 0.0;
    for (int i = 0; i < steps; i++)
    {
        sunlit += texture(u_shadowMap, place);
        place += advance;
    }

    // Slow to start, so that a shaft has edges, and bounded, so that an open sky does not drown the picture.
    float metres = sunlit * stride;
    o_color = vec4(u_sunScatter * (2.0 * metres * metres / (2.5 + metres * metres)), 0.0);
}
