#version 330
// The picture washed in one colour: its brightness kept, its hue replaced, by the colour's alpha.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 tintColor;
out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb;
    float lum = dot(c, vec3(0.299, 0.587, 0.114));
    vec3 tinted = lum * tintColor.rgb * 1.8;
    finalColor = vec4(mix(c, tinted, clamp(tintColor.a, 0.0, 1.0)), 1.0);
}
