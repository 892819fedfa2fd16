#version 330
// The player's brightness: each display value v becomes v^(1/gamma); black and white stay where they are.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float gamma;
out vec4 finalColor;

void main()
{
    vec4 c = texture(texture0, fragTexCoord);
    finalColor = vec4(pow(clamp(c.rgb, 0.0, 1.0), vec3(1.0 / max(gamma, 0.01))), 1.0);
}
