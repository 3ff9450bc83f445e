// FXAA-style smoothing (find the edge from four diagonal texels, blur along it) and a violet vignette.
in vec2 page;
uniform sampler2D picture;
out vec4 colour;

// Brightness, and whether this texel wants smoothing at all.
vec2 probe(int x, int y)
{
    ivec2 size = textureSize(picture, 0);
    vec4 texel = texelFetch(picture, clamp(ivec2(vec2(page.x, 1. - page.y) * vec2(textureSize(picture, 0))) + ivec2(x, y), ivec2(0), size - 1), 0);
    return vec2(dot(texel.rgb, vec3(.3, .59, .11)), texel.a);
}

void main()
{
    vec2 here = vec2(page.x, 1. - page.y);
#ifdef FXAA
    vec2 ne = probe(1, 1), sw = probe(-1, -1), se = probe(1, -1), nw = probe(-1, 1);
    float rising = ne.x - sw.x, falling = se.x - nw.x;
    vec2 along = vec2(falling - rising, falling + rising) * max(max(ne.y, sw.y), max(se.y, nw.y));
    along = clamp(along / (min(abs(along.x), abs(along.y)) * 1.5 + .04), -3., 3.) * .38 / vec2(textureSize(picture, 0));
    vec3 smoothed = (texture(picture, here + along).rgb + texture(picture, here - along).rgb) / 2.;
#else
    vec3 smoothed = texture(picture, here).rgb;
#endif
    vec2 offCentre = here - .5;
    colour = vec4(smoothed * (1. - dot(offCentre, offCentre) * vec3(.22, .26, .14)), 1);
}
