#version 330

in vec3 fragPosition;

uniform vec3 viewPos;
uniform vec3 topColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform float horizonExponent;
uniform vec3 toSun;
uniform vec3 discColor;
uniform float discCos;
uniform float night;
uniform float starDensity;
uniform int fogMode;
uniform vec3 fogColor;
uniform float heatMode;
uniform float environmentHeat;

out vec4 finalColor;

float hash(vec3 p)
{
    p = fract(p * 0.3183099 + 0.1);
    p *= 17.0;
    return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
}

void main()
{
    vec3 dir = normalize(fragPosition - viewPos);
    float y = dir.y;
    vec3 colour = y >= 0.0
        ? mix(horizonColor, topColor, pow(y, 1.0 / horizonExponent))
        : mix(horizonColor, groundColor, pow(-y, 1.0 / horizonExponent));

    float facing = dot(dir, toSun);
    if (night < 0.5)
    {
        // A soft glow round the sun warms the sky on its side. Powers by squaring: pow is two
        // transcendentals at every pixel of sky on a CPU rasteriser.
        float f = max(facing, 0.0);
        float f2 = f * f;
        float f4 = f2 * f2;
        float f8 = f4 * f4;
        float f24 = f8 * f8 * f8;
        float f100 = f24 * f24 * f24 * f24 * f4;
        float f400 = f100 * f100 * f100 * f100;
        colour += discColor * (f24 * 0.35 + f400 * 0.6);
    }
    else if (y > 0.0)
    {
        vec3 cell = floor(dir * 180.0);
        float h = hash(cell);
        if (h < starDensity * 0.08)
        {
            float twinkle = hash(cell + 7.0);
            colour += vec3(0.6 + 0.4 * twinkle) * smoothstep(0.0, 0.25, y);
        }
    }

    if (discCos < 1.0 && facing > discCos)
    {
        colour = mix(colour, discColor, smoothstep(discCos, mix(discCos, 1.0, 0.25), facing));
    }

    if (fogMode != 0)
    {
        // Fog hides the horizon, so the ground fades into the sky rather than meeting it at a line.
        float low = 1.0 - abs(y);
        float low3 = low * low * low;
        colour = mix(colour, fogColor, low3 * low3 * 0.85);
    }

    if (heatMode > 0.5)
    {
        finalColor = vec4(vec3(0.05 * environmentHeat), 1.0);
        return;
    }

    finalColor = vec4(colour, 1.0);
}
