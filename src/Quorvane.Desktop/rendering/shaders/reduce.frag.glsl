// The mean of four filtered samples. BRIGHT keeps only what exceeds a threshold; DEFOCUS lets points of light spread.
in vec2 v_uv;
out vec4 o_color;

uniform sampler2D u_source;
uniform vec2 u_texel;
uniform vec2 u_shift;
uniform float u_threshold;
uniform vec3 u_bokeh; // least brightness, least contrast, strength
uniform float u_bokehScale;

vec4 Tap(vec2 offset)
{
#ifdef DEFOCUS
    offset *= u_bokehScale;
#endif
    vec4 color = texture(u_source, clamp(v_uv + u_shift, u_shift * 4.0, 1.0 - u_shift * 4.0) + offset);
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
    mat4 taps = mat4(Tap(u_texel), Tap(-u_texel), Tap(across), Tap(-across));
    o_color = taps * vec4(0.25);
#ifdef DEFOCUS
    vec4 brightest = max(max(taps[0], taps[1]), max(taps[2], taps[3]));
    float standsOut = step(u_bokeh.x, brightest.g) * step(u_bokeh.y, brightest.g - o_color.g);
    o_color = mix(o_color, brightest, standsOut * u_bokeh.z);
#endif
}
