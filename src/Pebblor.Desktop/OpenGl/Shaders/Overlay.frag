// Compiled once for each number of textures in a batch (SLOTS), because a software rasteriser pays for every look-up.

uniform sampler2D pictures[SLOTS];

in vec2 surfaceUv;
flat in vec4 surfaceColor;
flat in float surfaceSlot;

out vec4 pixel;

// Pixel art at any size: flat inside a texel, blended only in the one screen pixel that lies across a seam.
vec2 sharpen(vec2 size, vec2 uvPerPixel)
{
    vec2 place = surfaceUv * size;
    vec2 seam = floor(place + 0.5);
    return (seam + clamp((place - seam) / clamp(uvPerPixel * size, 0.0001, 1.0), -0.5, 0.5)) / size;
}

#define LOOK_UP(slot) textureLod(pictures[slot], sharpen(vec2(textureSize(pictures[slot], 0)), uvPerPixel), 0.0)
#define TAKE(slot) if (surfaceSlot == float(slot)) texel = LOOK_UP(slot)

void main()
{
    vec2 uvPerPixel = fwidth(surfaceUv);
    vec4 texel = LOOK_UP(0);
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
