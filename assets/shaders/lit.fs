#version 330

in vec4 fragColor;
in vec3 fragShadow;
in vec2 fragGround;
in vec3 fragEye;
#ifdef HIGHLIGHT
in vec3 fragNormal;
#else
in vec3 fragLit;
in vec3 fragSun;
#endif

uniform vec3 emission;
uniform vec3 fogColor;
uniform vec2 fogScale;     // start, 1 / (end - start)
uniform float shade;       // what a black shade over the field leaves of it (1: none)
uniform float shadowsOn;   // 1 with the sun's depth map, 0 without
uniform vec3 patternShade; // the pattern's darker squares (white: no pattern)
#ifdef HIGHLIGHT
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
#endif
#if defined(NO_SHADOW)
// Drawn only where the sun's depth map has no shadow: outside the square it covers.
#elif defined(FOUR_TAPS)
uniform sampler2D texture1;       // the sun's depth map
uniform float shadowTexel;
#else
uniform sampler2DShadow texture1; // the sun's depth map, compared and blended over 2 x 2 texels in one look-up
#endif

out vec4 finalColor;

// The map keeps a lit border and the look-up clamps to its edge, so places outside it are lit
// without a test; so are places past its far end, whose depth is held to the far end.
float sunVisibility(vec3 c)
{
#ifdef NO_SHADOW
    return 1.0;
#else
    c.z = min(c.z, 1.0);
#ifdef FOUR_TAPS
    // Four taps half a texel to each side, where the map cannot compare by itself.
    float lit = step(c.z, texture(texture1, c.xy + vec2(-0.75, -0.25) * shadowTexel).r);
    lit += step(c.z, texture(texture1, c.xy + vec2(0.25, -0.75) * shadowTexel).r);
    lit += step(c.z, texture(texture1, c.xy + vec2(0.75, 0.25) * shadowTexel).r);
    lit += step(c.z, texture(texture1, c.xy + vec2(-0.25, 0.75) * shadowTexel).r);
    float vis = lit * 0.25;
#else
    float vis = texture(texture1, c);
#endif
    return 1.0 - shadowsOn * (1.0 - vis);
#endif
}

// The mown squares, as a 64-texel two-by-two checker filtered between texels would give them.
vec3 patternTint(vec2 uv)
{
    vec2 h = clamp(16.5 - 64.0 * abs(fract(uv + 0.25) - 0.5), 0.0, 1.0);
    float light = h.x * h.y + (1.0 - h.x) * (1.0 - h.y);
    return mix(patternShade, vec3(1.0), light);
}

void main()
{
    vec3 tint = patternTint(fragGround);
    float dist = length(fragEye);
#ifdef HIGHLIGHT
    vec3 n = normalize(fragNormal);
    vec3 l = -sunDir;
    float ndl = max(dot(n, l), 0.0);
    vec3 c = fragShadow;
    c.z -= max(0.004 * (1.0 - ndl), 0.0012);
    float vis = sunVisibility(c);
    // Sky light from above is a little stronger than bounce light from the ground.
    vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * ndl * mix(0.35, 1.0, vis);
    vec3 col = fragColor.rgb * tint * light + emission;
    // Only curved shapes are built with this: on flat ones it would not show.
    vec3 h = normalize(l + fragEye / max(dist, 0.0001));
    col += sunColor * pow(max(dot(n, h), 0.0), 40.0) * 0.18 * vis;
#else
    float vis = sunVisibility(fragShadow);
    vec3 col = (fragLit + fragSun * vis) * tint + emission;
#endif
    float f = clamp((dist - fogScale.x) * fogScale.y, 0.0, 1.0);
    // As the picture would hold it, then darkened as a black shade drawn over it would.
    finalColor = vec4(min(mix(col, fogColor, f), 1.0) * shade, fragColor.a);
}
