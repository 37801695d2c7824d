#version 330

in vec3 skyColor;
#ifdef SUN_DISC
in vec3 direction;

uniform vec3 sunDir;
uniform vec3 sunColor;
#endif

uniform float shade; // what a black shade over the field leaves of it (1: none)

out vec4 finalColor;

void main()
{
    vec3 col = skyColor;
#ifdef SUN_DISC
    // The sun's disc: 0 outside a small circle, where the power below is already below one step of colour.
    float s = max(dot(normalize(direction), -sunDir), 0.0);
    col += sunColor * (s > 0.993 ? pow(s, 800.0) * 1.2 : 0.0);
#endif
    finalColor = vec4(min(col, 1.0) * shade, 1.0);
}
