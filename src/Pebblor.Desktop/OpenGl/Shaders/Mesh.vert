layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform mat4 world;
uniform vec3 eye;
uniform mat4 eyeToClip;
uniform vec4 tint;
uniform vec4 uvScaleAndOffset;
uniform vec2 fogScaleAndOffset;

out vec2 surfaceUv;
out vec4 surfaceColor;
out float fog;

void main()
{
    // Going by way of world space gives neighbouring meshes the very same shared corners, so no cracks open between them.
    vec3 fromEye = (world * vec4(position, 1.0)).xyz - eye;
    gl_Position = eyeToClip * vec4(fromEye, 1.0);

    surfaceUv = uv * uvScaleAndOffset.xy + uvScaleAndOffset.zw;
    surfaceColor = min(color * tint, 1.0);
    fog = length(fromEye) * fogScaleAndOffset.x + fogScaleAndOffset.y;
}
