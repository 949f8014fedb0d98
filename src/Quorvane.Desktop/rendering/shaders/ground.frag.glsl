// Seen from above: how much a facet shades the floor beneath it. Rugs do not, and what hangs high hardly does.
in vec3 v_world;
out vec4 o_color;

uniform float u_floorHeight;

void main()
{
    float height = v_world.y - u_floorHeight;
    o_color = vec4(step(0.06, height) * max(1.0 - height / 2.8, 0.0));
}
