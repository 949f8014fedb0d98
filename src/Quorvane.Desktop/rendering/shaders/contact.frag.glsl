// Darkens creases and the places where things meet. Stored depth is linear across a plane, so two opposite samples whose
// mean is nearer than the middle show a hollow, and no normals are needed.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_depth;
uniform vec2 u_reach; // the radius on screen, at a distance of one metre
uniform float u_radius;

#include "depth"
#include "dither"

const int PAIRS = 5;
const mat2 GOLDEN_TURN = mat2(-0.7374, 0.6755, -0.6755, -0.7374);

void main()
{
    // From the very centre of a texel, or opposite samples would be rounded unevenly and a slanted plane would seem hollow.
    vec2 size = vec2(textureSize(u_depth, 0));
    vec2 centre = (floor(v_uv * size + 0.25) + 0.5) / size;
    float middle = texture(u_depth, centre).r;
    float depth = EyeDepth(middle);
    float toRadii = -u_depthToInverse.x * depth * depth / u_radius;
    vec2 reach = u_reach / max(depth, 2.0);
    vec2 room = min(centre, 1.0 - centre);
    float dither = Dither();
    float angle = dither * 43.98;
    vec2 direction = vec2(cos(angle), sin(angle));
    float shade = 0.0;
    for (int pair = 0; pair < PAIRS; pair++)
    {
        float spread = 0.06 + 0.94 * (float(pair) + dither) / float(PAIRS);
        vec2 offset = clamp(direction * reach * spread, -room, room);
        float first = (middle - texture(u_depth, centre + offset).r) * toRadii;
        float second = (middle - texture(u_depth, centre - offset).r) * toRadii;
        float hollow = clamp((first + second - 0.02) / (spread * 1.5 + 0.1), 0.0, 1.0);
        shade += hollow * clamp(1.6 - 0.9 * max(first, second), 0.0, 1.0);
        direction = GOLDEN_TURN * direction;
    }
    o_color = vec4(0.0, 0.0, 0.0, shade / float(PAIRS));
}
