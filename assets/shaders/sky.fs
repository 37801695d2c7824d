#version 330

in vec3 direction;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 sunDir;
uniform vec3 sunColor;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(direction);
    float up = clamp(d.y, 0.0, 1.0);
    vec3 col = mix(skyHorizon, skyTop, pow(up, 0.55));
    // Below the horizon the sky stays at its horizon colour, a shade darker.
    col = d.y < 0.0 ? skyHorizon * mix(1.0, 0.92, clamp(-d.y * 4.0, 0.0, 1.0)) : col;
    float s = max(dot(d, -sunDir), 0.0);
    col += sunColor * (pow(s, 800.0) * 1.2 + pow(s, 12.0) * 0.18);
    finalColor = vec4(col, 1.0);
}
