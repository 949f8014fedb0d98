// A square facing the camera, round one lamp.
out vec2 v_offset;
out vec2 v_uv;

uniform vec4 u_square; // middle and half size, in clip space

void main()
{
    v_offset = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0 - 1.0;
    vec2 corner = u_square.xy + v_offset * u_square.zw;
    v_uv = corner * 0.5 + 0.5;
    gl_Position = vec4(corner, 0.0, 1.0);
}
