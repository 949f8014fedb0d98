// Facets are flat, so all light that does not vary across one is worked out here. That also spares the fragment stage its
// uniforms: a software rasteriser pays as much for three of their numbers as for a texel.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec4 a_normalGlow;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

out vec4 v_albedo;
out vec2 v_uv;
out float v_haze;
out vec3 v_hazeRay;
out vec2 v_hazeLayers;
flat out vec3 v_hazeColor;
flat out vec3 v_ambient;
flat out vec3 v_sun;
out float v_lampFacing;
flat out float v_lampSlope;
flat out vec2 v_lampLayers;
out vec3 v_lampCell;
out vec4 v_shadow;

uniform mat4 u_model;
uniform mat4 u_normalMatrix;
uniform mat4 u_viewProjection;
uniform vec4 u_tint;
uniform vec4 u_textureWindow;
uniform float u_glow;

uniform vec3 u_eye;
uniform vec3 u_forward;
uniform vec3 u_sky;
uniform vec3 u_ground;
uniform vec3 u_fill;
uniform vec3 u_towardsFill;
uniform vec3 u_sun;
uniform vec3 u_towardsSun;
uniform mat4 u_shadowMatrix;
uniform vec2 u_shadowReach; // bias along the normal, distance at which shadows end
uniform vec3 u_lampOrigin;
uniform vec3 u_lampScale;
uniform float u_lampRim;
uniform sampler3D u_lampDirection;
uniform vec3 u_hazeColor;
uniform vec3 u_haze; // density, start, 1 when measured radially
uniform vec4 u_hazeLayers; // top and density of the ground fog, base and density of the roof fog

// How squarely the lamps strike a facet is v_lampFacing + v_lampSlope * alpha. The axis that it faces most is left to the pixels,
// which read that axis's copy of the grid; the other two matter only on small or slanted facets, and are settled here.
void FaceLamps(vec3 cell, vec3 normal, float lit)
{
#ifdef LAMP_DIRECTIONS
    vec3 size = abs(normal);
    vec3 axis = size.z >= max(size.x, size.y) ? vec3(0, 0, 1) : size.y >= size.x ? vec3(0, 1, 0) : vec3(1, 0, 0);
    vec3 towards = textureLod(u_lampDirection, cell, 0.0).xyz * (1.0 - axis) * 2.0 - 1.0;
    v_lampFacing = (dot(normal, towards) * 0.65 + lit * 0.35) * lit;
    v_lampSlope = dot(normal, axis) * 1.3 * lit;
    float copy = dot(axis, vec3(0, 1, 2));
#else
    v_lampFacing = (normal.y * 0.35 + lit * 0.45) * lit;
    float copy = 0.0;
#endif
    v_lampCell = vec3(cell.xy, (cell.z + copy) / 3.0);
    v_lampLayers = (copy + vec2(u_lampRim, 1.0 - u_lampRim)) / 3.0;
}

void main()
{
    vec4 world = u_model * vec4(a_position, 1.0);
    gl_Position = u_viewProjection * world;

    vec4 color = a_color * u_tint;
    v_uv = a_uv * u_textureWindow.xy + u_textureWindow.zw;

    float glow = a_normalGlow.w + u_glow;
    float lit = 1.0 - min(glow, 1.0);

    // What glows shines through the haze.
    float haziness = 0.25 + 0.75 * lit;
    vec3 ray = world.xyz - u_eye;
    float depth = dot(ray, u_forward);
    v_haze = (depth * (1.0 - u_haze.z) - u_haze.y) * u_haze.x * haziness;
    v_hazeRay = ray * (u_haze.z * u_haze.x * haziness);
    v_hazeLayers = vec2(u_hazeLayers.x - world.y, world.y - u_hazeLayers.z) * u_hazeLayers.yw * haziness;
    v_hazeColor = u_hazeColor;

#ifdef UNLIT
    v_albedo = vec4(color.rgb * (1.0 + glow), color.a);
#else
    vec3 normal = normalize(mat3(u_normalMatrix) * a_normalGlow.xyz);
    vec3 ambient = mix(u_ground, u_sky, normal.y * 0.5 + 0.5) + u_fill * max(dot(normal, u_towardsFill), 0.0);
    v_albedo = vec4(color.rgb * color.rgb, color.a);
    v_ambient = ambient * lit + glow;
    v_sun = u_sun * max(dot(normal, u_towardsSun), 0.0) * lit;
    FaceLamps((world.xyz + normal * 0.04 - u_lampOrigin) * u_lampScale, normal, lit);
    // Facets that the sun cannot reach all read one texel of its map, which stays in the cache.
    v_shadow.xyz = v_sun == vec3(0.0) ? vec3(0.0) : (u_shadowMatrix * vec4(world.xyz + normal * u_shadowReach.x, 1.0)).xyz;
    v_shadow.w = (depth / u_shadowReach.y - 1.0) * 4.0;
#endif
}
