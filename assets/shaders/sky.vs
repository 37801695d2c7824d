#version 330

// A dome around the camera; its vertex positions are view directions. The sun's wide glow
// changes slowly across the sky, so it is worked out here, once a vertex.
in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 sunDir;
uniform vec3 sunColor;

out vec3 direction;
out vec3 glow;

void main()
{
    float s = max(dot(normalize(vertexPosition), -sunDir), 0.0);
    glow = sunColor * (pow(s, 12.0) * 0.18);
    direction = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
