#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform vec2 outlinePixels;

void main()
{
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    vec4 clipNormal = mvp * vec4(vertexPosition + vertexNormal, 1.0);
    vec2 away = clipNormal.xy / max(clipNormal.w, 0.0001) - clip.xy / max(clip.w, 0.0001);
    float len = length(away);
    vec2 dir = len > 0.0 ? away / len : vec2(0.0);
    // A fixed width in pixels whatever the distance: offset in clip space scaled by w.
    clip.xy += dir * outlinePixels * clip.w;
    gl_Position = clip;
}
