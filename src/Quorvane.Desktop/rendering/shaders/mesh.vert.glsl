// Places a mesh for shadow maps and for the passes of content shaders.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec4 a_normalGlow;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;

out vec2 v_uv;
out vec4 v_color;
out vec3 v_normal;
out vec3 v_world;

uniform mat4 u_model;
uniform mat4 u_viewProjection;

void main()
{
    vec4 world = u_model * vec4(a_position, 1.0);
    v_uv = a_uv;
    v_color = a_color;
    v_normal = mat3(u_model) * a_normalGlow.xyz;
    v_world = world.xyz;
    gl_Position = u_viewProjection * world;
}
