// A ball of glowing air round a lamp; whatever stands inside it or before it hides the air behind.
in vec2 v_offset;
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_depth;
uniform vec3 u_color;
uniform vec2 u_ball; // distance along the view, radius

#include "depth"

void main()
{
    float squared = dot(v_offset, v_offset);
    float rim = max(1.0 - squared, 0.0);
    float open = smoothstep(-1.0, 0.6, (EyeDepth(texture(u_depth, v_uv).r) - u_ball.x) / u_ball.y);
    o_color = vec4(u_color * (rim * rim / (1.0 + 7.0 * squared) * open), 0.0);
}
