// What a content shader's pass is given when it covers a target.
in vec2 v_uv;
out vec4 o_color;
