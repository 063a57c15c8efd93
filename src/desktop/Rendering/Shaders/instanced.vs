#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// Pinned: left to the linker it can land on the colour attribute's slot.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 uvTransform;
uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform int fogMode;
uniform vec3 fogParams;
uniform float lighting;
uniform float fadeEnd;

#ifdef FLAT
// A plain one-sided colour needs nothing at its pixels but the finished colour: each value
// interpolated is set up per triangle on the thread that issues the draws.
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 fogColor;
out vec4 fragColour;
#else
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
// The vertex colour lit for either face, and the fog, per vertex: the rasteriser runs on the CPU
// here, and every value interpolated and every instruction at a pixel counts.
out vec3 fragLit;
out vec3 fragLitBack;
out float fragAlpha;
out float fragFog;
#endif

float fogFactor(float distance)
{
    if (fogMode == 1) return clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
    if (fogMode == 2) return 1.0 - exp(-fogParams.x * distance);
    if (fogMode == 3) { float k = fogParams.x * distance; return 1.0 - exp(-k * k); }
    return 0.0;
}

vec3 lightFor(vec3 n)
{
    float diffuse = max(dot(n, -sunDirection), 0.0);
    // Surfaces facing the sky catch more of the ambient than those facing the ground.
    vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
    return mix(vec3(1.0), ambient + sunColor * diffuse, lighting);
}

void shade(vec3 world, vec3 n, vec4 colour)
{
    float distance = length(viewPos - world);
    float fog = fogFactor(distance);
    if (fadeEnd > 0.0)
    {
        // Instances dissolve into the fog before their drawing distance instead of popping out.
        fog = max(fog, smoothstep(fadeEnd * 0.75, fadeEnd, distance));
    }

#ifdef FLAT
    vec4 base = colDiffuse * vec4(colour.rgb * lightFor(n), colour.a);
    fragColour = vec4(mix(base.rgb + emission, fogColor, fog), base.a);
#else
    fragPosition = world;
    fragNormal = n;
    fragLit = colour.rgb * lightFor(n);
    fragLitBack = colour.rgb * lightFor(-n);
    fragAlpha = colour.a;
    fragFog = fog;
#endif
}

void main()
{
    // The bottom row of each placement carries the instance's tint; the placement itself is affine.
    vec3 tint = vec3(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w);
    mat4 placement = instanceTransform;
    placement[0].w = 0.0;
    placement[1].w = 0.0;
    placement[2].w = 0.0;
    vec3 local = vertexPosition;
    if (fadeEnd < 0.0)
    {
        // Trees go out by shrinking into their foot rather than paling into the fog colour, which
        // stands out wherever what lies behind them is less fogged than that.
        float away = length(viewPos - placement[3].xyz);
        local *= 1.0 - smoothstep(-fadeEnd * 0.75, -fadeEnd, away);
    }
    vec4 world = placement * vec4(local, 1.0);
#ifndef FLAT
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
#endif
    shade(world.xyz, normalize(mat3(placement) * vertexNormal), vertexColor * vec4(tint, 1.0));
    gl_Position = mvp * world;
}
