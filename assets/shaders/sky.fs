#version 330

in vec3 direction;
in vec3 glow;

uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform vec3 sunDir;
uniform vec3 sunColor;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(direction);
    vec3 col = mix(skyHorizon, skyTop, pow(clamp(d.y, 0.0, 1.0), 0.45));
    // Below the horizon the sky stays at its horizon colour, a shade darker.
    col = d.y < 0.0 ? skyHorizon * mix(1.0, 0.92, clamp(-d.y * 4.0, 0.0, 1.0)) : col;
    // The sun's disc: 0 outside a small circle, where the power below is already below one step of colour.
    float s = max(dot(d, -sunDir), 0.0);
    float disc = s > 0.993 ? pow(s, 800.0) * 1.2 : 0.0;
    finalColor = vec4(col + glow + sunColor * disc, 1.0);
}
