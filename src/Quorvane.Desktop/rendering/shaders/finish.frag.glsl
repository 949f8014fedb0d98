// The one full-size pass after the scene: smooths edges, lays the veil over, grades the colours.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_picture;
uniform sampler2D u_veil;
uniform sampler2D u_curves;
uniform sampler2D u_depth;
uniform vec2 u_texel;
uniform vec3 u_fringe; // shift at the corners, softening everywhere, contrast below which neither shows
uniform float u_saturation;
uniform vec3 u_swapFrom;
uniform vec3 u_swapTo;
uniform float u_far;
uniform vec2 u_grain; // strength, seed

#include "depth"
#include "dither"

#define NEIGHBOUR(x, y) textureOffset(u_picture, v_uv, ivec2(x, y)).rgb

// Green stands in for brightness where edges are sought: one channel is a third of the unpacking.
float Luma(vec3 color)
{
    return color.g;
}

// The light on an edge, between a pixel and its neighbour across it. Two plain samples cost far less than a filtered one.
float OnEdge(vec2 place, vec2 across)
{
    return (Luma(texture(u_picture, place).rgb) + Luma(texture(u_picture, place + across).rgb)) * 0.5;
}

// Walks both ways along an edge until the light on it changes, and answers the share of this pixel that the far side covers.
// It is a loop, not entered off an edge, because that is the only work that a software rasteriser skips where there is no edge.
float Coverage(vec2 along, vec2 across, float middle, float rise)
{
    float onEdge = middle + rise * 0.5;
    vec2 tolerance = vec2(abs(rise) * 0.2);
    vec2 met = vec2(0.0);
    vec2 walked = vec2(0.5);
    bvec2 open = bvec2(abs(rise) > 0.045);
    float passed = 0.0;
    float reach = 1.0;
    while (any(open) && reach < 9.0)
    {
        vec2 change = vec2(OnEdge(v_uv - along * reach, across), OnEdge(v_uv + along * reach, across)) - onEdge;
        walked = mix(walked, vec2((passed + reach) * 0.5), open);
        met = mix(met, change, open);
        open = bvec2(vec2(open) * step(abs(change), tolerance));
        passed = reach;
        reach = reach * 2.0 + 1.0;
    }
    walked = mix(walked, vec2(10.0), open);
    float nearest = walked.x < walked.y ? met.x : met.y;
    return nearest * rise > 0.0 ? 0.5 - min(walked.x, walked.y) / (walked.x + walked.y) : 0.0;
}

vec3 Smooth(vec3 color, vec3 left, vec3 right, vec3 below, vec3 above)
{
    float middle = Luma(color);
    vec4 sides = vec4(Luma(left), Luma(right), Luma(below), Luma(above));
    vec2 bend = abs(sides.xz + sides.yw - 2.0 * middle);
    bool level = bend.y >= bend.x;
    vec2 steps = (level ? sides.zw : sides.xy) - middle;
    bool forward = abs(steps.y) > abs(steps.x);
    float rise = forward ? steps.y : steps.x;
    vec3 other = level ? (forward ? above : below) : (forward ? right : left);

    // How many neighbours lie across the edge: one along its run, and two at a step, where its direction cannot be told.
    float beyond = (bend.x + bend.y) / (abs(rise) + 0.01);
#ifdef TRACE_EDGES
    vec2 along = level ? vec2(u_texel.x, 0.0) : vec2(0.0, u_texel.y);
    vec2 across = (u_texel - along) * (forward ? 1.0 : -1.0);
    return mix(color, other, max(Coverage(along, across, middle, rise), clamp(beyond - 1.0, 0.0, 1.0) * 0.36));
#else
    return mix(color, other, min(beyond * 0.15, 0.5));
#endif
}

vec3 Grade(vec3 color)
{
#ifdef DEEP_GRADE
    float row = EyeDepth(texture(u_depth, v_uv).r) / u_far;
    color += (u_swapTo - u_swapFrom) * max(1.0 - 2.5 * distance(color, u_swapFrom), 0.0);
#else
    float row = 0.0;
#endif
    color = vec3(texture(u_curves, vec2(color.r, row)).r, texture(u_curves, vec2(color.g, row)).g,
        texture(u_curves, vec2(color.b, row)).b);
    return mix(vec3(dot(color, vec3(0.3, 0.55, 0.15))), color, u_saturation);
}

void main()
{
    vec3 color = NEIGHBOUR(0, 0);
#if defined(SMOOTH_EDGES) || defined(FRINGE)
    vec3 left = NEIGHBOUR(-1, 0);
    vec3 right = NEIGHBOUR(1, 0);
    vec3 below = NEIGHBOUR(0, -1);
    vec3 above = NEIGHBOUR(0, 1);
#endif
#ifdef SMOOTH_EDGES
    color = Smooth(color, left, right, below, above);
#endif
#ifdef FRINGE
    // A shift of about a pixel is the slope times the distance, which needs no further samples.
    vec2 shift = (v_uv - 0.5) * u_fringe.x;
    vec3 slope = (right - left) * shift.x + (above - below) * shift.y;
    vec3 change = slope * vec3(1.0, 0.0, -1.0)
        + ((left + right + below + above) * 0.25 - color) * vec3(u_fringe.y, 0.0, u_fringe.y);
    color += change * clamp(abs(Luma(right - left)) + abs(Luma(above - below)) + 1.0 - u_fringe.z, 0.0, 1.0);
#endif
#ifdef VEIL
    vec4 veil = texture(u_veil, v_uv);
    color = color * veil.a + veil.rgb + (Dither() - 0.5) / 255.0;
#endif
#ifdef GRADE
    color = Grade(color);
#endif
#ifdef GRAIN
    vec2 speck = fract(gl_FragCoord.xy * vec2(0.1371, 0.2113) + u_grain.y);
    speck += dot(speck, speck.yx + 41.7);
    color += (fract(speck.x * speck.y) - 0.5) * u_grain.x;
#endif
    o_color = vec4(color, 1.0);
}
