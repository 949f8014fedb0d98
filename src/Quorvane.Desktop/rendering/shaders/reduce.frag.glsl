// The mean of four by four texels; with BRIGHT, only of what is brighter than a threshold.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_source;
uniform vec2 u_texel;
uniform float u_threshold;

vec4 Tap(vec2 offset)
{
    vec4 color = texture(u_source, v_uv + offset);
#ifdef BRIGHT
    float peak = max(color.r, max(color.g, color.b));
    float excess = max(peak - u_threshold, 0.0) / (1.001 - u_threshold);
    color *= color * (excess * excess);
#endif
    return color;
}

void main()
{
    vec2 across = vec2(u_texel.x, -u_texel.y);
    o_color = 0.25 * (Tap(u_texel) + Tap(-u_texel) + Tap(across) + Tap(-across));
}
