in vec4 tone;
in vec4 kindUv;
uniform sampler2D picture;
out vec4 colour;

// Kinds: 0 flat, 1 soft disc, 2 streak, 3 leaf, 4 star, 5 lettering, 6 guide chevrons, 7 ring.
void main()
{
    vec2 uv = kindUv.xy;
    int kind = int(kindUv.z + .5);
    float a = 1.;
    vec3 rgb = tone.rgb;
    if (kind == 1) a = (1. - smoothstep(.55, 1., length(uv * 2. - 1.)));
    else if (kind == 2) a = (1. - smoothstep(.2, 1., abs(uv.y * 2. - 1.))) * smoothstep(0., .4, uv.x) * (1. - smoothstep(.8, 1., uv.x));
    else if (kind == 3)
    {
        // An almond with a pale vein down the middle.
        vec2 p = uv * 2. - 1.;
        float edge = (1. - p.y * p.y) * .6;
        a = 1. - smoothstep(edge - .08, edge, abs(p.x));
        rgb *= mix(.8, 1.1, p.y * .5 + .5) + .25 * (1. - smoothstep(.0, .07, abs(p.x)));
    }
    else if (kind == 4)
    {
        vec2 p = abs(uv * 2. - 1.);
        a = (1. - smoothstep(.05, .16, p.x * p.y * 4. + (p.x + p.y) * .18 - .02)) * step(max(p.x, p.y), .98);
        rgb = mix(vec3(1), rgb, smoothstep(0., .5, p.x + p.y));
    }
    else if (kind == 5)
    {
        vec4 letter = texture(picture, uv);
        colour = letter * tone.a;
        if (colour.a < .01) discard;
        return;
    }
    else if (kind == 6)
    {
        // Chevrons that crawl along the line: uv.x runs in widths along it, uv.y across. The ribbon's middle has its
        // uv.x held back, so the stripes here bend into chevrons pointing down the line.
        float across = abs(uv.y * 2. - 1.);
        float along = fract(uv.x * .5);
        float fill = smoothstep(.05, .15, along) * (1. - smoothstep(.5, .6, along)) * (1. - smoothstep(.8, 1., across));
        float under = .35 * (1. - smoothstep(.85, 1., across));
        // As deep as the line asks, a darker edge round each chevron: it keeps its shape against ground of its own colour.
        float ink = kindUv.w * smoothstep(.01, .06, along) * (1. - smoothstep(.59, .64, along)) * (1. - smoothstep(.88, .94, across));
        vec3 lit = mix(rgb, vec3(1), .35 * smoothstep(.25, .45, along));
        // Laid one over another, premultiplied: the faint band, the edge, the chevron.
        vec3 c = rgb * under;
        a = under;
        c = rgb * vec3(.5, .36, .25) * ink + c * (1. - ink);
        a = ink + a * (1. - ink);
        c = lit * fill + c * (1. - fill);
        a = fill + a * (1. - fill);
        rgb = c / max(a, .001);
    }
    else if (kind == 7)
    {
        float r = length(uv * 2. - 1.);
        a = smoothstep(.6, .72, r) * (1. - smoothstep(.9, 1., r)) + .3 * (1. - smoothstep(.2, .7, r)) * smoothstep(.0, .5, r);
    }
    a *= tone.a;
    if (a < .01) discard;
    colour = vec4(rgb * a, a);
}
