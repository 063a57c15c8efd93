#version 330

in vec3 vertexPosition;

uniform mat4 mvp;
uniform mat4 matModel;

out vec3 fragPosition;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    // Pinned to the far plane: drawn after the scene, the sky only shades the pixels nothing covers.
    vec4 clip = mvp * vec4(vertexPosition, 1.0);
    gl_Position = clip.xyww;
}
