layout(location = 0) in vec2 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;
layout(location = 3) in float slot;

uniform vec2 viewSize;

out vec2 surfaceUv;
flat out vec4 surfaceColor;
flat out float surfaceSlot;

void main()
{
    gl_Position = vec4(position / viewSize * vec2(2.0, -2.0) + vec2(-1.0, 1.0), 0.0, 1.0);
    surfaceUv = uv;
    surfaceColor = color;
    surfaceSlot = slot;
}
