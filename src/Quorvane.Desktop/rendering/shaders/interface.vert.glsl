layout(location = 0) in vec2 a_position;
layout(location = 1) in vec2 a_uv;
layout(location = 2) in vec4 a_color;

out vec2 v_uv;
out vec4 v_color;

uniform vec2 u_screenSize;

void main()
{
    v_uv = a_uv;
    v_color = vec4(a_color.rgb * a_color.a, a_color.a);
    gl_Position = vec4(a_position / u_screenSize * 2.0 - 1.0, 0.0, 1.0);
}
