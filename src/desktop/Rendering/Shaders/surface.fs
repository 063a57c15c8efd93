#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec3 fragLit;
in vec3 fragLitBack;
in float fragAlpha;
in float fragFog;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;

uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 fogColor;

uniform float textured;
uniform vec3 emission;
uniform float specular;
uniform float heat;
uniform float heatMode;
uniform float environmentHeat;
uniform float keepColour;

#ifdef DETAILED
uniform float water;
uniform vec3 skyTop;
uniform vec3 skyHorizon;
uniform int fogMode;
uniform vec3 fogParams;

float fogAt(float distance)
{
    if (fogMode == 1) return clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
    if (fogMode == 2) return 1.0 - exp(-fogParams.x * distance);
    if (fogMode == 3) { float k = fogParams.x * distance; return 1.0 - exp(-k * k); }
    return 0.0;
}
#endif

out vec4 finalColor;

// Light and fog come per vertex. DETAILED adds what needs the normal at each pixel: the water (its
// ripples, the sky it mirrors, its glints and its own fog) and the heat picture.
void main()
{
    vec4 base = colDiffuse * vec4(gl_FrontFacing ? fragLit : fragLitBack, fragAlpha);
    float fog = fragFog;
#ifdef DETAILED
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 eye = normalize(viewPos - fragPosition);
    vec3 colour;
    if (water > 0.5)
    {
        // The ripple texture holds the waves' slopes in red and green and their crests in blue.
        vec3 ripple = texture(texture0, fragTexCoord).rgb;
        n = normalize(vec3((ripple.r - 0.5) * 0.5, 1.0, (ripple.g - 0.5) * 0.5));
        float facing = max(dot(n, eye), 0.0);
        // Looking down, the water's own colour; towards the far shore more and more the sky it mirrors.
        float fresnel = 0.02 + 0.78 * pow(1.0 - facing, 5.0);
        vec3 mirrored = reflect(-eye, n);
        vec3 sky = mix(skyHorizon, skyTop, clamp(mirrored.y * 2.0, 0.0, 1.0));
        colour = mix(base.rgb * (0.85 + 0.3 * ripple.b), sky, fresnel);
        base.a = mix(base.a, 1.0, fresnel);
        // The surface is one huge quad: fog read at its far corners would grey the whole lake.
        fog = fogAt(length(viewPos - fragPosition));
    }
    else
    {
        if (textured > 0.5) base *= texture(texture0, fragTexCoord);
        colour = base.rgb + emission;
    }

    if (specular > 0.0)
    {
        float glint = pow(max(dot(reflect(sunDirection, n), eye), 0.0), 64.0);
        colour += sunColor * glint * specular;
    }

    if (heatMode > 0.5)
    {
        if (keepColour > 0.5)
        {
            // Its own colour, which the heat palette then leaves as it is (the picture is grey elsewhere).
            vec3 own = base.rgb * (0.75 + 0.25 * max(dot(n, eye), 0.0));
            finalColor = vec4(mix(own, vec3(0.1 * environmentHeat), fog * 0.7), base.a);
            return;
        }

        float luminance = dot(colour, vec3(0.299, 0.587, 0.114));
        // A body's heat shows strongest where it faces the sensor, so its shape still reads.
        float h = heat > 0.0 ? heat * (0.8 + 0.2 * max(dot(n, eye), 0.0)) : luminance * environmentHeat;
        h = mix(h, 0.1 * environmentHeat, fog * 0.7);
        finalColor = vec4(vec3(h), base.a);
        return;
    }
#else
    // Most surfaces are plain colours; sampling the white texture for them is a cost at every pixel.
    if (textured > 0.5) base *= texture(texture0, fragTexCoord);
    vec3 colour = base.rgb + emission;
#endif

    finalColor = vec4(mix(colour, fogColor, fog), base.a);
}
