// Compiled once per surface: a software rasteriser pays for both sides of a run-time branch.
layout(location = 0) in vec3 position;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 card;       // texture coordinates, offset from a card's centre
layout(location = 3) in vec4 tone;       // paint, openness
layout(location = 4) in vec4 lamp;       // baked lamplight, glow
layout(location = 5) in float stand;     // the freestanding prop it is of, or 0
#ifdef POINTS
// A card drawn as one point, from its first corner, the top left: the next two corners round, the top right and the bottom left.
layout(location = 6) in vec4 across;
layout(location = 7) in vec4 down;
flat out vec4 rect;                      // the card's picture: its top left corner and size
flat out vec4 axes;                      // from a point's middle, its right and up edges in the point's own lengths
#endif
uniform mat4 viewClip, view, sunClip;
uniform vec3 eye, toSun, sunColour, skyShade, groundShade;
uniform float skyTurn;
#ifdef WATER
uniform float clock;
out vec3 toEye;                          // for the sun's glints on the ripples
#endif
uniform vec3 distances;                  // haze distance, mist, width of the baked maps
#if defined(FOLIAGE) && !defined(CASTER)
uniform vec4 leaves;                     // pixels corner to corner per metre at a metre, below how many a card grows, by at most,
                                         // and the reach of a speck: a broader card grows from up to twice as many
#endif
uniform sampler2DShadow shadowMap;
out vec4 shaded;                         // colour out of the sun, haze
out vec3 sunlit;                         // what the sun adds
out vec4 sunward;                        // shadow-map position, facing
out vec4 uv;                             // pattern, floor map
#ifdef THINNED
flat out float prop;                     // for thinning out what stands before the lens
#endif

// Whether a point is in the sun's shadow map's light; beyond the map everything is in the sun.
vec3 inSun(vec3 lookup)
{
    vec3 mapped = (sunClip * vec4(lookup, 1)).xyz;
    if (any(greaterThan(abs(mapped), vec3(1)))) mapped.z = -1.;
    return mapped * .5 + .5;
}

void main()
{
    vec3 spread = vec3(card.zw, 0) * mat3(view);
    float size = length(card.zw);
#if defined(FOLIAGE) && !defined(CASTER)
    // A far card that would come out tiny is drawn larger, as the view's sieve keeps only a share of them.
    float depth = (viewClip * vec4(position, 1)).w;
    float grown = size > 0. && depth > 0. ? clamp(leaves.y * clamp(size / leaves.w, 1., 2.) * depth / (size * leaves.x), 1., leaves.z) : 1.;
    spread *= grown;
#endif
#ifdef POINTS
    // The point is square and upright, as wide as the card's longer side; the card turns inside it, and its picture
    // keeps within the circle that both hold.
    vec2 along = across.zw - card.zw, rise = card.zw - down.zw;
    float side = max(length(along), length(rise));
    rect = vec4(card.xy, across.x - card.x, down.y - card.y);
    axes = vec4(along * side / dot(along, along), rise * side / dot(rise, rise));
    gl_PointSize = side * grown * leaves.x * .5 / max(depth, 1e-3);
    spread = vec3(0);
#endif
    vec3 p = position + spread, n = normal;
#ifdef WATER
    // A slow swell; the ripples and the shimmer are drawn per pixel.
    p.y += .012 * sin(p.x * .9 + clock * 1.1) * cos(p.z * .7 - clock * .8) + .008 * sin((p.x - p.z) * 1.7 + clock * 1.9);
    toEye = eye - p;
#endif
    float facing = dot(n, toSun), range = distance(p, eye);
    vec3 lookup = p + (n + toSun) * distances.z * .0005; // two shadow texels of bias
#ifdef FOLIAGE
    lookup += toSun * (.3 + size * 1.5);
#endif
    gl_Position = viewClip * vec4(p, 1);
#ifdef THINNED
    prop = stand;
#endif
    uv = vec4(card.xy, p.xz / distances.z + .5);
#ifdef WATER
    uv.zw = p.xz;
#endif
#ifdef SKY
    uv.x += skyTurn;
#endif
    sunward = vec4(inSun(lookup), facing);

    // Corners turn violet rather than grey.
    vec3 paint = tone.rgb * mix(vec3(.5, .44, .62), vec3(1), tone.a);
    vec3 shade = mix(groundShade, skyShade, n.y * .5 + .5) * (1. + .07 * facing - .03 * n.z);
    vec3 light = shade + lamp.rgb / (1. + .5 * lamp.r);
#ifdef FLOOR
    light = shade;
#elif defined(FOLIAGE)
    light = shade + lamp.rgb * mix(vec3(1.5), vec3(.6, .7, 1), smoothstep(0., 2., p.y));
#endif
#ifdef GRASS
    paint *= 1. + vec3(.09, .04, -.03) * sin(p.x * .5 + sin(p.z * .4) * 2.) * cos(p.z * .45);
#endif
    float drift = .7 + .3 * sin(p.x * .35 + p.z * .5) * cos(p.z * .3 - p.x * .2);
    float mist = distances.y * drift * exp(-max(p.y, 0.) * .55) * smoothstep(5., 28., range);
    float haze = 1. - exp(-max(range - 8., 0.) / distances.x) * (1. - mist);
    shaded = vec4(mix(paint * light, tone.rgb, lamp.a), haze * (1. - .8 * lamp.a));
    sunlit = paint * (sunColour * (.94 + .08 * facing) - shade) * (1. - lamp.a);
#if defined(FOLIAGE) && !defined(CASTER)
    // Leaves are lit per vertex: soft as dabs of paint, and their many overlapping pixels stay cheap.
    // The sun is found at the card's four corners and shared by the whole card, alike as a point or as two triangles.
    vec2 corner = card.zw * grown;
    vec3 middle = lookup - p + position, right = vec3(corner, 0) * mat3(view), up = vec3(-corner.y, corner.x, 0) * mat3(view);
    float sun = (textureLod(shadowMap, inSun(middle + right), 0.) + textureLod(shadowMap, inSun(middle - right), 0.)
        + textureLod(shadowMap, inSun(middle + up), 0.) + textureLod(shadowMap, inSun(middle - up), 0.)) / 4.;
    shaded.rgb += sunlit * smoothstep(-.35, .3, facing) * (.42 + .58 * sun);
#endif
}
