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
    vec3 pixel = texture(texture0, fragTexCoord).rgb;
    float noise = (hash(floor(gl_FragCoord.xy)) - 0.5) * grain;
    // Heat is drawn in grey; a coloured pixel is a surface that keeps its own colour in this view.
    float chroma = max(pixel.r, max(pixel.g, pixel.b)) - min(pixel.r, min(pixel.g, pixel.b));
    vec3 colour = chroma > 0.06
        ? clamp(pixel + vec3(noise), 0.0, 1.0)
        : texture(palette, vec2(clamp(pixel.r + noise, 0.0, 1.0), 0.5)).rgb;
    finalColor = vec4(colour, intensity);
}
