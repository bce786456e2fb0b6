layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

// The texture coordinates of the vertices two before and two after this one.
layout(location = 3) in vec2 uvBehind;
layout(location = 4) in vec2 uvAhead;

uniform mat4 world;
uniform vec3 eye;
uniform mat4 eyeToClip;
uniform vec4 tint;
uniform vec4 uvScaleAndOffset;
uniform vec2 fogScaleAndOffset;
uniform bool holdsToQuads;

out vec2 surfaceUv;
flat out vec4 uvLimits;
out vec4 surfaceColor;
out float fog;

// Far less than a texel: enough to land on the right side of a tile's edge.
const float hair = 1.0 / 65536.0;

void main()
{
    // Going by way of world space gives neighbouring meshes the very same shared corners, so no cracks open between them.
    vec3 fromEye = (world * vec4(position, 1.0)).xyz - eye;
    gl_Position = eyeToClip * vec4(fromEye, 1.0);

    surfaceUv = uv * uvScaleAndOffset.xy + uvScaleAndOffset.zw;
    vec2 across = ((gl_VertexID & 2) == 0 ? uvAhead : uvBehind) * uvScaleAndOffset.xy + uvScaleAndOffset.zw;
    uvLimits = holdsToQuads ? vec4(min(surfaceUv, across) + hair, max(surfaceUv, across) - hair) : vec4(-1e9, -1e9, 1e9, 1e9);

    surfaceColor = min(color * tint, 1.0);
    fog = length(fromEye) * fogScaleAndOffset.x + fogScaleAndOffset.y;
}
