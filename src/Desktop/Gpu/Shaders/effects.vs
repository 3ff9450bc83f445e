// Lines, run-time shapes, markers, particles and 3D text: everything see-through that moves, in one stream.
layout(location = 0) in vec3 position;
layout(location = 1) in vec4 uvKind;     // texture coordinates, kind, and a guide line's rim
layout(location = 2) in vec4 paint;      // straight colour and opacity
uniform mat4 viewClip;
uniform vec3 eye, hazeColour;
uniform float hazeDistance;
out vec4 tone;
out vec4 kindUv;

void main()
{
    gl_Position = viewClip * vec4(position, 1);
    float haze = 1. - exp(-max(distance(position, eye) - 8., 0.) / hazeDistance);
    tone = vec4(mix(paint.rgb, hazeColour, haze * .85), paint.a);
    kindUv = uvKind;
}
