// The inverse of the distance along the view is a linear function of the stored depth.
uniform vec2 u_depthToInverse;

float EyeDepth(float stored)
{
    return 1.0 / (stored * u_depthToInverse.x + u_depthToInverse.y);
}
