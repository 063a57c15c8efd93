#version 330

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D palette;
uniform float intensity;
uniform float grain;
uniform float seed;

out vec4 finalColor;

float hash(vec2 p)
{
    return fract(sin(dot(p, vec2(12.9898, 78.233)) + seed) * 43758.5453);
}

void main()
{
    float heat = texture(texture0, fragTexCoord).r;
    float noise = (hash(floor(gl_FragCoord.xy)) - 0.5) * grain;
    vec3 colour = texture(palette, vec2(clamp(heat + noise, 0.0, 1.0), 0.5)).rgb;
    finalColor = vec4(colour, intensity);
}
