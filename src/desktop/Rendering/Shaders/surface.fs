#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;

uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform int fogMode;
uniform vec3 fogColor;
uniform vec3 fogParams;

uniform vec3 emission;
uniform float lighting;
uniform float specular;
uniform float heat;
uniform float heatMode;
uniform float environmentHeat;
uniform float fadeEnd;

out vec4 finalColor;

float fogFactor(float distance)
{
    if (fogMode == 1) return clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
    if (fogMode == 2) return 1.0 - exp(-fogParams.x * distance);
    if (fogMode == 3) { float k = fogParams.x * distance; return 1.0 - exp(-k * k); }
    return 0.0;
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 toEye = viewPos - fragPosition;
    float distance = length(toEye);
    vec3 eye = toEye / max(distance, 0.0001);

    float diffuse = max(dot(n, -sunDirection), 0.0);
    // Surfaces facing the sky catch more of the ambient than those facing the ground.
    vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
    vec3 light = mix(vec3(1.0), ambient + sunColor * diffuse, lighting);
    vec3 colour = base.rgb * light + emission;
    if (specular > 0.0)
    {
        float glint = pow(max(dot(reflect(sunDirection, n), eye), 0.0), 48.0);
        colour += sunColor * glint * specular;
    }

    float fog = fogFactor(distance);
    if (fadeEnd > 0.0)
    {
        // Instances dissolve into the fog before their drawing distance instead of popping out.
        fog = max(fog, smoothstep(fadeEnd * 0.75, fadeEnd, distance));
    }
    if (heatMode > 0.5)
    {
        float luminance = dot(colour, vec3(0.299, 0.587, 0.114));
        // A body's heat shows strongest where it faces the sensor, so its shape still reads.
        float h = heat > 0.0 ? heat * (0.8 + 0.2 * max(dot(n, eye), 0.0)) : luminance * environmentHeat;
        h = mix(h, 0.1 * environmentHeat, fog * 0.7);
        finalColor = vec4(vec3(h), base.a);
        return;
    }

    finalColor = vec4(mix(colour, fogColor, fog), base.a);
}
