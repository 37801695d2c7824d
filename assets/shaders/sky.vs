#version 330

// A dome around the camera; its vertex positions are view directions. The sky's colour changes
// slowly across it, and the dome's rings are close where it changes fastest, so the colour is
// worked out here, once a vertex; the pixels only blend it. Only the sun's small disc needs
// each pixel's direction, in the build drawn while the sun is in view (SUN_DISC).
in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 sunDir;
uniform vec3 sunColor;

out vec3 skyColor;
#ifdef SUN_DISC
out vec3 direction;
#endif

void main()
{
    vec3 d = normalize(vertexPosition);
    vec3 col = mix(skyHorizon, skyTop, pow(clamp(d.y, 0.0, 1.0), 0.45));
    // Below the horizon the sky stays at its horizon colour, a shade darker.
    col = d.y < 0.0 ? skyHorizon * mix(1.0, 0.92, clamp(-d.y * 4.0, 0.0, 1.0)) : col;
    // The sun's wide glow.
    float s = max(dot(d, -sunDir), 0.0);
    skyColor = col + sunColor * (pow(s, 12.0) * 0.18);
#ifdef SUN_DISC
    direction = vertexPosition;
#endif
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
