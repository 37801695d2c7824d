#version 330

// Lit surfaces: world position and normal for the sun and fog, and the place in the sun's
// depth map. The sun's view is orthographic, so that place is linear in the position and is
// found here once a vertex rather than once a pixel.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;

out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec3 fragShadow;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    vec4 s = lightVP * world;
    fragShadow = s.xyz / s.w * 0.5 + 0.5;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
