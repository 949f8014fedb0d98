// A bell-shaped blur of nine texels along one direction, in five filtered samples.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_source;
uniform vec2 u_step;

void main()
{
    vec2 near = u_step * 1.385;
    vec2 far = u_step * 3.231;
    o_color = texture(u_source, v_uv) * 0.2270
        + (texture(u_source, v_uv + near) + texture(u_source, v_uv - near)) * 0.3162
        + (texture(u_source, v_uv + far) + texture(u_source, v_uv - far)) * 0.0703;
}
