// Smooths outlines. A line one pixel wide has no slope at its middle, so the finishing pass breaks it into dashes;
// here the slopes of four 2 x 2 blocks are squared, which lets the two sides of a line agree on its direction.
in vec2 page;
uniform sampler2D picture;
out vec4 colour;

// Brightness, and whether this texel is ink.
vec2 probe(int x, int y)
{
    vec4 texel = texelFetch(picture, clamp(ivec2(vec2(page.x, 1. - page.y) * vec2(textureSize(picture, 0))) + ivec2(x, y), ivec2(0), textureSize(picture, 0) - 1), 0);
    return vec2(dot(texel.rgb, vec3(.3, .59, .11)), abs(texel.a - .5) < .1);
}

// The block's slope with its angle doubled, so that opposite slopes add up.
vec2 slope(vec2 sw, vec2 se, vec2 nw, vec2 ne)
{
    vec2 g = vec2(se.x + ne.x - sw.x - nw.x, nw.x + ne.x - sw.x - se.x);
    return vec2(g.x * g.x - g.y * g.y, 2. * g.x * g.y);
}

void main()
{
    vec2 sw = probe(-1, -1), s = probe(0, -1), se = probe(1, -1), w = probe(-1, 0), c = probe(0, 0), e = probe(1, 0);
    vec2 nw = probe(-1, 1), n = probe(0, 1), ne = probe(1, 1);
    if ((sw + s + se + w + c + e + nw + n + ne).y == 0.) discard;

    vec2 doubled = normalize(slope(sw, s, w, c) + slope(s, se, c, e) + slope(w, c, nw, n) + slope(c, e, n, ne) + 1e-6);
    vec2 along = sqrt(max(.5 + vec2(-.5, .5) * doubled.x, 0.)) * vec2(doubled.y < 0. ? 1 : -1, 1);
    vec2 here = vec2(page.x, 1. - page.y), stride = along * .75 / vec2(textureSize(picture, 0)), offCentre = here - .5;
    vec3 smoothed = (texture(picture, here + stride).rgb + texture(picture, here - stride).rgb) / 2.;
    colour = vec4(smoothed * (1. - dot(offCentre, offCentre) * vec3(.22, .26, .14)), 1);
}
