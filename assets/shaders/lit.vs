#version 330

// Lit surfaces. The software renderer runs the fragment shader for every pixel, so whatever
// is linear over a triangle is worked out here, once a vertex: the surface colour, the place
// in the sun's depth map (the sun's view is orthographic), the ground pattern's place and the
// way to the eye (the fog's distance is not linear: long walls would fog wrongly). Flat shapes have one normal a face, so their sunlight and sky light are exact here too;
// curved shapes (HIGHLIGHT) pass their normal on.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
uniform vec4 colDiffuse;
uniform vec3 sunDir;       // the way the light travels
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec3 pattern;      // 1 / metres per repeat, texture offset u, v

out vec4 fragColor;        // the surface colour, alpha kept
out vec3 fragShadow;       // the place in the sun's depth map
out vec2 fragGround;       // the pattern's u and v
out vec3 fragEye;          // from the surface to the eye
#ifdef HIGHLIGHT
out vec3 fragNormal;
#else
out vec3 fragLit;          // the colour in shade
out vec3 fragSun;          // what full sun adds to it
#endif

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec4 albedo = colDiffuse * vertexColor;
    fragColor = albedo;
    vec4 s = lightVP * world;
    fragShadow = s.xyz / s.w * 0.5 + 0.5;
    // Laid along the ground plane in world axes (Raylib's x is the world's mirrored).
    fragGround = vec2(-world.x, world.z) * pattern.x + pattern.yz;
    fragEye = viewPos - world.xyz;
#ifdef HIGHLIGHT
    fragNormal = n;
#else
    float ndl = max(dot(n, -sunDir), 0.0);
    // Slope-scaled bias: steep surfaces need more to avoid acne.
    fragShadow.z -= max(0.004 * (1.0 - ndl), 0.0012);
    // Sky light from above is a little stronger than bounce light from the ground; in the
    // shadow the sun still gives a little over a third of its light.
    fragLit = albedo.rgb * (ambient * (0.8 + 0.2 * n.y) + sunColor * (ndl * 0.35));
    fragSun = albedo.rgb * sunColor * (ndl * 0.65);
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
