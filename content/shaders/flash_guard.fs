#version 330
// The flash limiter's last step: the frame scaled by gain, with a share of the last shown picture held over it.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D texture1;
uniform float gain;
uniform float hold;
out vec4 finalColor;

void main()
{
    vec3 now = texture(texture0, fragTexCoord).rgb * gain;
    vec3 before = texture(texture1, fragTexCoord).rgb;
    finalColor = vec4(mix(now, before, clamp(hold, 0.0, 1.0)), 1.0);
}
