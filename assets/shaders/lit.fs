#version 330

in vec3 fragPosition;
in vec4 fragColor;
in vec3 fragShadow;        // the place in the sun's depth map
#ifdef HIGHLIGHT
in vec3 fragNormal;
#else
in vec2 fragLight;         // the sun's angle term, and the sky light's share
#endif

uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 sunDir;       // the way the light travels
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform vec2 fogScale;     // start, 1 / (end - start)
uniform sampler2D texture1; // the sun's depth map
uniform float shadowTexel;
uniform int shadowsOn;
uniform sampler2D texture2; // a ground pattern
uniform vec4 pattern;       // on (1 or 0), metres per repeat, texture offset u, v

out vec4 finalColor;

float sunVisibility(float ndl)
{
    vec3 c = fragShadow;
    if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0)
    {
        return 1.0;
    }

    // Slope-scaled bias: steep surfaces need more to avoid acne.
    float z = c.z - max(0.004 * (1.0 - ndl), 0.0012);
    // Four taps half a texel to each side: soft enough edges at half the cost of nine.
    float lit = step(z, texture(texture1, c.xy + vec2(-0.75, -0.25) * shadowTexel).r);
    lit += step(z, texture(texture1, c.xy + vec2(0.25, -0.75) * shadowTexel).r);
    lit += step(z, texture(texture1, c.xy + vec2(0.75, 0.25) * shadowTexel).r);
    lit += step(z, texture(texture1, c.xy + vec2(-0.25, 0.75) * shadowTexel).r);
    return lit * 0.25;
}

void main()
{
#ifdef HIGHLIGHT
    vec3 n = normalize(fragNormal);
    vec3 l = -sunDir;
    float ndl = max(dot(n, l), 0.0);
    // Sky light from above is a little stronger than bounce light from the ground.
    float hemi = 0.8 + 0.2 * n.y;
#else
    float ndl = fragLight.x;
    float hemi = fragLight.y;
#endif
    float vis = (shadowsOn == 1 && ndl > 0.0) ? sunVisibility(ndl) : 1.0;
    vec4 albedo = colDiffuse * fragColor;
    if (pattern.x > 0.5)
    {
        // Laid along the ground plane in world axes (Raylib's x is the world's mirrored).
        vec2 uv = vec2(-fragPosition.x, fragPosition.z) / pattern.y + pattern.zw;
        albedo.rgb *= texture(texture2, uv).rgb;
    }

    vec3 light = ambient * hemi + sunColor * ndl * mix(0.35, 1.0, vis);
    vec3 col = albedo.rgb * light + emission;

    vec3 toEye = viewPos - fragPosition;
    float dist = length(toEye);
#ifdef HIGHLIGHT
    // Only curved shapes are built with this: on flat ones it would not show.
    vec3 h = normalize(l + toEye / max(dist, 0.0001));
    col += sunColor * pow(max(dot(n, h), 0.0), 40.0) * 0.18 * vis;
#endif

    float f = clamp((dist - fogScale.x) * fogScale.y, 0.0, 1.0);
    col = mix(col, fogColor, f);
    finalColor = vec4(col, albedo.a);
}
