#version 330
// Adds the blurred bright parts (texture1) back onto the picture, tinted.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D texture1;
uniform float intensity;
uniform vec3 glowTint;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    vec3 glow = texture(texture1, fragTexCoord).rgb * glowTint;
    // Screen blend keeps highlights from clipping to flat white.
    vec3 added = 1.0 - (1.0 - c) * (1.0 - glow * intensity);
    finalColor = vec4(added, 1.0);
}
