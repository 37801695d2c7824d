#version 330

// Lit surfaces: world position for the fog, and the place in the sun's depth map. The sun's
// view is orthographic, so that place is linear in the position and is found here once a
// vertex rather than once a pixel. Curved shapes (HIGHLIGHT) pass their normal on; flat ones
// have one normal a face, so their sunlight and sky light are worked out here exactly.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
uniform vec3 sunDir;       // the way the light travels

out vec3 fragPosition;
out vec4 fragColor;
out vec3 fragShadow;
#ifdef HIGHLIGHT
out vec3 fragNormal;
#else
out vec2 fragLight;        // the sun's angle term, and the sky light's share
#endif

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
#ifdef HIGHLIGHT
    fragNormal = n;
#else
    // Sky light from above is a little stronger than bounce light from the ground.
    fragLight = vec2(max(dot(n, -sunDir), 0.0), 0.8 + 0.2 * n.y);
#endif
    fragColor = vertexColor;
    vec4 s = lightVP * world;
    fragShadow = s.xyz / s.w * 0.5 + 0.5;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
