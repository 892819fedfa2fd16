#version 330
// Keeps what is brighter than the threshold (the part that glows), softly.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float threshold;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    float b = max(c.r, max(c.g, c.b));
    float k = smoothstep(threshold, threshold + 0.15, b);
    finalColor = vec4(c * k, 1.0);
}
