#version 330

in vec4 fragColour;

out vec4 finalColor;

// Lit, lifted and fogged per vertex (FLAT in the vertex shaders).
void main()
{
    finalColor = fragColour;
}
