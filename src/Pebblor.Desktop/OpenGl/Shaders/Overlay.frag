// Compiled once for each number of textures in a batch (SLOTS), because a software rasteriser pays for every look-up.

uniform sampler2D pictures[SLOTS];

in vec2 surfaceUv;
flat in vec4 surfaceColor;
flat in float surfaceSlot;

out vec4 pixel;

#define TAKE(slot) if (surfaceSlot == float(slot)) texel = textureLod(pictures[slot], surfaceUv, 0.0)

void main()
{
    vec4 texel = textureLod(pictures[0], surfaceUv, 0.0);
#if SLOTS > 1
    TAKE(1);
#endif
#if SLOTS > 2
    TAKE(2);
#endif
#if SLOTS > 3
    TAKE(3);
#endif
    pixel = texel * surfaceColor;
}
