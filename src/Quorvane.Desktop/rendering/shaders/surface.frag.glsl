// Lights a facet and maps it to the display's range at once, so that every target stays at eight bits.
in vec4 v_albedo;
in vec2 v_uv;
in float v_haze;
in vec3 v_hazeRay;
in vec2 v_hazeLayers;
flat in vec3 v_hazeColor;
flat in vec3 v_ambient;
flat in vec3 v_sun;
in float v_lampFacing;
flat in float v_lampSlope;
flat in vec2 v_lampLayers;
in vec3 v_lampCell;
in vec4 v_shadow;
out vec4 o_color;

uniform sampler2D u_texture;
uniform sampler2DShadow u_shadowMap;
uniform sampler3D u_lampLight;
uniform sampler2D u_depth;
uniform float u_shadowTexel;
uniform float u_softness;
uniform float u_mostSamples;

#include "depth"

const float UNSHADOWED_SUN = 0.3;
const float BRIGHTEST_LAMPLIGHT = 4.0;

// Keeps a picture sharp where it is seen at a slant, by several samples along the pixel's footprint. A software driver's own
// anisotropic filter costs three times as much, even on a wall seen square on.
vec4 Texel()
{
#ifdef SLANTED
    vec2 size = vec2(textureSize(u_texture, 0));
    vec2 across = dFdx(v_uv);
    vec2 up = dFdy(v_uv);
    vec2 squared = vec2(dot(across * size, across * size), dot(up * size, up * size));
    float samples = clamp(round(sqrt(max(squared.x, squared.y) / (min(squared.x, squared.y) + 0.5))), 1.0, u_mostSamples);
    float share = 1.0 / samples;
    vec2 stride = (squared.x > squared.y ? across : up) * share;
    float level = 0.5 * log2(max(squared.x, squared.y) * share * share);
    vec2 place = v_uv - stride * (samples - 1.0) * 0.5;
    vec4 sum = vec4(0.0);
    do
    {
        sum += textureLod(u_texture, place, level);
        place += stride;
    }
    while (--samples > 0.5);
    return sum * share;
#else
    return texture(u_texture, v_uv);
#endif
}

float Sunlight()
{
#if defined(SOFT_SHADOWS)
    // Three samples round a circle; a facet turned from the sun leaves the loop after one.
    const mat2 THIRD_TURN = mat2(-0.5, 0.866, -0.866, -0.5);
    vec2 offset = vec2(0.3, 1.05) * u_shadowTexel;
    float sun = 0.0;
    int samples = 0;
    do
    {
        sun += textureLod(u_shadowMap, v_shadow.xyz + vec3(offset, 0.0), 0.0) / 3.0;
        offset = THIRD_TURN * offset;
    }
    while (++samples < 3 && v_sun != vec3(0.0));
#elif defined(HARD_SHADOWS)
    float sun = texture(u_shadowMap, v_shadow.xyz);
#else
    float sun = UNSHADOWED_SUN;
#endif
    return mix(sun, UNSHADOWED_SUN, clamp(v_shadow.w, 0.0, 1.0));
}

vec3 Lamplight()
{
    vec4 root = texture(u_lampLight, vec3(v_lampCell.xy, clamp(v_lampCell.z, v_lampLayers.x, v_lampLayers.y)));
#ifdef LAMP_DIRECTIONS
    float facing = max(v_lampFacing + v_lampSlope * root.a, 0.0);
#else
    float facing = v_lampFacing;
#endif
    return root.rgb * root.rgb * (facing * BRIGHTEST_LAMPLIGHT);
}

// Leaves all but the brightest light alone, so that palette colours come out as chosen, and rolls the rest off towards 1.
vec4 RollOff(vec4 light)
{
    vec4 excess = max(light - 0.7, 0.0);
    return min(light, 0.7) + excess / (1.0 + excess * 3.0);
}

// Rolling off each channel alone bleaches a colour, and all together flattens it; half way keeps lamplight warm.
vec3 ToDisplay(vec3 light)
{
    float peak = max(max(light.r, light.g), max(light.b, 0.001));
    vec4 rolled = RollOff(vec4(light, peak));
    return sqrt(mix(rolled.rgb, light * (rolled.a / peak), 0.55));
}

float Haze()
{
#ifdef FOG
    float thickness = max(v_haze + length(v_hazeRay), 0.0) + max(v_hazeLayers.x, 0.0) + max(v_hazeLayers.y, 0.0);
#else
    float thickness = max(v_haze, 0.0);
#endif
    return 1.0 - 1.0 / (1.0 + thickness + thickness * thickness * 0.5);
}

void main()
{
    vec4 color = v_albedo;
#ifdef TEXTURED
    vec4 texel = Texel();
    texel.rgb /= max(texel.a, 0.004);
    #ifndef UNLIT
    texel.rgb *= texel.rgb;
    #endif
    color *= texel;
    #ifndef BLENDED
    if (texel.a < 0.5)
        discard;
    #endif
#endif

#ifndef UNLIT
    vec3 light = v_ambient;
    #ifdef SUN
    light += v_sun * Sunlight();
    #endif
    #ifdef LAMPS
    light += Lamplight();
    #endif
    color.rgb = ToDisplay(color.rgb * light);
#endif

#ifdef SOFT_EDGES
    float behind = EyeDepth(texelFetch(u_depth, ivec2(gl_FragCoord.xy), 0).r);
    color.a *= clamp((behind - EyeDepth(gl_FragCoord.z)) / u_softness, 0.0, 1.0);
#endif

#if defined(UNLIT)
    o_color = vec4(color.rgb * (color.a * (1.0 - Haze())), 0.0);
#elif defined(BLENDED)
    o_color = vec4(mix(color.rgb, v_hazeColor, Haze()), 1.0) * color.a;
#else
    o_color = vec4(mix(color.rgb, v_hazeColor, Haze()), 1.0);
#endif
}
