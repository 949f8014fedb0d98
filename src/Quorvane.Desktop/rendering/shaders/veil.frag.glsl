// Gathers every soft effect, at a third of the size, into one veil: the finished pixel is picture * veil.a + veil.rgb.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_depth;
uniform sampler2D u_air;
uniform sampler2D u_bloom;
uniform sampler2D u_blurred;
uniform sampler2D u_picture;
uniform sampler2D u_plan;
uniform vec4 u_planWindow;
uniform vec2 u_floor; // height, strength of the shade on it
uniform float u_contactStrength;
uniform float u_bloomStrength;
uniform vec4 u_focus; // distance, half the sharp depth, blur per relative distance behind and in front
uniform vec3 u_vignette; // darkening, blur at the corners, how far in the blur reaches

#include "depth"

void main()
{
    vec2 fromMiddle = v_uv * 2.0 - 1.0;
    float corner = dot(fromMiddle, fromMiddle) * 0.5;
    vec4 veil = vec4(0.0, 0.0, 0.0, 1.0);
    float depth = EyeDepth(texture(u_depth, v_uv).r);

#ifdef DEFOCUS
    float behind = max(depth - u_focus.x - u_focus.y, 0.0) * u_focus.z;
    float before = max(u_focus.x - u_focus.y - depth, 0.0) * u_focus.w;
    float blur = min((behind + before) / depth + u_vignette.y * pow(corner, u_vignette.z), 1.0);
    veil = vec4(texture(u_blurred, v_uv).rgb * blur, 1.0 - blur);
#endif

#ifdef GROUND
    vec3 place = u_eye + RayThrough(v_uv) * depth;
    float low = clamp(1.15 - abs(place.y - u_floor.x) * 3.0, 0.0, 1.0);
    float covered = texture(u_plan, place.xz * u_planWindow.xy + u_planWindow.zw).r;
    veil *= 1.0 - covered * (2.0 - covered) * low * low * u_floor.y;
#endif

    vec3 light = vec3(0.0);
#ifdef AIR
    vec4 air = texture(u_air, v_uv);
    float brightness = texture(u_picture, v_uv).r;
    veil *= 1.0 - min(air.a * u_contactStrength, 0.4) * (1.0 - 0.8 * brightness * brightness);
    light += air.rgb;
#endif
#ifdef BLOOM
    light += texture(u_bloom, v_uv).rgb * u_bloomStrength;
#endif
    // Added light covers part of what is behind it, which keeps bright things from burning out.
    veil *= 1.0 - 0.7 * min(light.r, 1.0);
    veil.rgb += light;

    o_color = veil * max(1.0 - u_vignette.x * corner * (0.5 + corner), 0.0);
}
