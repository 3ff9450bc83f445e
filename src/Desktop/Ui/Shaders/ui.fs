// Premultiplied texels, tinted, clipped to a screen box and cut by a linear or radial fill.
uniform sampler2D art;

in vec2 vUv;
in vec2 vLocal;
// The fragment's window position, carried from the corners: some drivers keep gl_FragCoord's flip at the
// old height after the default framebuffer grows, which would clip away the rows below it.
in vec2 vPixel;
flat in vec4 vTint;
flat in vec4 vClip;
flat in vec4 vFillBox;
flat in vec3 vFill; // method (0 none, 1 horizontal, 2 vertical, 3 radial), amount 0..1, from the end (0 or 1)

out vec4 colour;

const float TAU = 6.28318530718;

float Edge(float distance, float width)
{
    return clamp(distance / max(width, 1e-6) + 0.5, 0.0, 1.0);
}

void main()
{
    vec2 pixel = vPixel;
    vec2 inside = min(pixel - vClip.xy, vClip.zw - pixel);
    float cover = clamp(inside.x + 0.5, 0.0, 1.0) * clamp(inside.y + 0.5, 0.0, 1.0);

    int method = int(vFill.x + 0.5);
    float amount = vFill.y;
    bool fromEnd = vFill.z > 0.5;
    if (method != 0 && amount < 1.0)
    {
        vec2 t = (vLocal - vFillBox.xy) / max(vFillBox.zw - vFillBox.xy, vec2(1e-6));
        if (method == 1 || method == 2)
        {
            float along = method == 1 ? t.x : t.y;
            if (fromEnd) along = 1.0 - along;
            cover *= Edge(amount - along, fwidth(along));
        }
        else
        {
            // Around the centre, starting at the top: anticlockwise, or clockwise from the end.
            vec2 p = (t - 0.5) * (vFillBox.zw - vFillBox.xy);
            float turn = atan(fromEnd ? p.x : -p.x, p.y) / TAU;
            turn = fract(turn + 1.0);
            float width = length(fwidth(p)) / max(TAU * length(p), 1e-6);
            cover *= amount <= 0.0 ? 0.0 : Edge(amount - turn, width);
        }
    }

    vec4 texel = texture(art, vUv);
    colour = texel * vec4(vTint.rgb * vTint.a, vTint.a) * cover;
}
