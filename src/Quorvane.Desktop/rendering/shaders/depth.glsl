// From the depth buffer back to the world.
uniform vec2 u_depthToInverse;
uniform vec3 u_eye;
uniform vec3 u_rayCorner;
uniform vec3 u_rayRight;
uniform vec3 u_rayUp;

// Metres along the view, whose inverse is a linear function of the stored depth.
float EyeDepth(float stored)
{
    return 1.0 / (stored * u_depthToInverse.x + u_depthToInverse.y);
}

// From the eye to a point of the picture, at a depth of one metre.
vec3 RayThrough(vec2 uv)
{
    return u_rayCorner + u_rayRight * uv.x + u_rayUp * uv.y;
}
