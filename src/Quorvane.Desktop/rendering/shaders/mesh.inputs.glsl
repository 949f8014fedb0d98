// What a content shader's pass is given when it draws a mesh.
in vec2 v_uv;
in vec4 v_color;
in vec3 v_normal;
in vec3 v_world;
out vec4 o_color;
