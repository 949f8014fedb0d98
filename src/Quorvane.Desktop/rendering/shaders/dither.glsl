// Sixteen evenly spread values from 0 to 1 in each block of four by four pixels: a blur of that width removes the pattern.
float Dither()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    int mixed = pixel.x ^ pixel.y;
    return (float((mixed & 1) * 8 + (pixel.y & 1) * 4 + (mixed & 2) + ((pixel.y & 2) >> 1)) + 0.5) / 16.0;
}
