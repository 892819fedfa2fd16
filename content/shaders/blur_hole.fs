#version 330
// Sharp in a round hole at the centre, blurred (texture1) and darker outside it.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform sampler2D texture1;
uniform vec2 resolution;
uniform float radius;
out vec4 finalColor;

void main()
{
    vec2 d = fragTexCoord - 0.5;
    d.x *= resolution.x / max(resolution.y, 1.0);
    float r = length(d);
    float k = smoothstep(radius, radius + 0.18, r);
    vec3 c = mix(texture(texture0, fragTexCoord).rgb, texture(texture1, fragTexCoord).rgb, k);
    c *= mix(1.0, 0.6, k);
    finalColor = vec4(c, 1.0);
}
