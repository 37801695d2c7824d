#version 330

// A dome around the camera; its vertex positions are view directions.
in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 direction;

void main()
{
    direction = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
