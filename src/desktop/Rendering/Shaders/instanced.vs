#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
// Pinned: left to the linker it can land on the colour attribute's slot.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 uvTransform;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec3 fragNormal;

void main()
{
    // The bottom row of each placement carries the instance's tint; the placement itself is affine.
    vec3 tint = vec3(instanceTransform[0].w, instanceTransform[1].w, instanceTransform[2].w);
    mat4 placement = instanceTransform;
    placement[0].w = 0.0;
    placement[1].w = 0.0;
    placement[2].w = 0.0;
    vec4 world = placement * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
    fragColor = vertexColor * vec4(tint, 1.0);
    fragNormal = normalize(mat3(placement) * vertexNormal);
    gl_Position = mvp * world;
}
