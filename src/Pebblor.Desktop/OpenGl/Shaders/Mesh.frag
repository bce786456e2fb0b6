// Compiled once for each surface kind: OPAQUE, CUTOUT or BLENDED is defined. Only cut-outs pay for the discard.

uniform sampler2D picture;
uniform vec3 fogColor;

in vec2 surfaceUv;
flat in vec4 uvLimits;
in vec4 surfaceColor;
in float fog;

out vec4 pixel;

void main()
{
    vec4 color = textureLod(picture, min(max(surfaceUv, uvLimits.xy), uvLimits.zw), 0.0) * surfaceColor;
#ifdef CUTOUT
    if (color.a < 0.5)
        discard;
#endif
#ifndef BLENDED
    color.a = 1.0;
#endif
    pixel = vec4(mix(color.rgb, fogColor, clamp(fog, 0.0, 1.0)), color.a);
}
