// One UI quad: positions in window pixels (y up), texture and quad-local coordinates, and the quad's settings.
layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec2 local;
layout(location = 3) in vec4 tint;
layout(location = 4) in vec4 clip;
layout(location = 5) in vec4 fillBox;
layout(location = 6) in vec3 fill;

uniform vec2 viewport;

out vec2 vUv;
out vec2 vLocal;
out vec2 vPixel;
flat out vec4 vTint;
flat out vec4 vClip;
flat out vec4 vFillBox;
flat out vec3 vFill;

void main()
{
    gl_Position = vec4(position / viewport * 2.0 - 1.0, 0.0, 1.0);
    vPixel = position;
    vUv = uv;
    vLocal = local;
    vTint = tint;
    vClip = clip;
    vFillBox = fillBox;
    vFill = fill;
}
