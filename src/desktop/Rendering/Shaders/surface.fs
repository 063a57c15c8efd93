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

out vec4 finalColor;

// Light and fog come per vertex. DETAILED adds what needs the normal at each pixel: the water's
// glint and the heat picture.
void main()
{
    vec4 base = colDiffuse * vec4(gl_FrontFacing ? fragLit : fragLitBack, fragAlpha);
    // Most surfaces are plain colours; sampling the white texture for them is a cost at every pixel.
    if (textured > 0.5) base *= texture(texture0, fragTexCoord);
    vec3 colour = base.rgb + emission;
#ifdef DETAILED
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 eye = normalize(viewPos - fragPosition);
    if (specular > 0.0)
    {
        float glint = pow(max(dot(reflect(sunDirection, n), eye), 0.0), 48.0);
        colour += sunColor * glint * specular;
    }

    if (heatMode > 0.5)
    {
        if (keepColour > 0.5)
        {
            // Its own colour, which the heat palette then leaves as it is (the picture is grey elsewhere).
            vec3 own = base.rgb * (0.75 + 0.25 * max(dot(n, eye), 0.0));
            finalColor = vec4(mix(own, vec3(0.1 * environmentHeat), fragFog * 0.7), base.a);
            return;
        }

        float luminance = dot(colour, vec3(0.299, 0.587, 0.114));
        // A body's heat shows strongest where it faces the sensor, so its shape still reads.
        float h = heat > 0.0 ? heat * (0.8 + 0.2 * max(dot(n, eye), 0.0)) : luminance * environmentHeat;
        h = mix(h, 0.1 * environmentHeat, fragFog * 0.7);
        finalColor = vec4(vec3(h), base.a);
        return;
    }
#endif

    finalColor = vec4(mix(colour, fogColor, fragFog), base.a);
}
