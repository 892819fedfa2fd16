#version 330
// A drink going to the head: the picture sways in slow waves, swells at the middle and its colours part a little.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform float strength;
out vec4 finalColor;

void main()
{
    vec2 uv = fragTexCoord;
    vec2 c = uv - 0.5;
    float s = strength;
    uv.x += sin(uv.y * 7.0 + time * 2.3) * 0.012 * s;
    uv.y += sin(uv.x * 5.0 + time * 1.7) * 0.010 * s;
    uv = 0.5 + c * (1.0 - 0.03 * s * (0.5 + 0.5 * sin(time * 1.3))) + (uv - fragTexCoord);
    vec2 split = vec2(0.006 * s, 0.0);
    vec3 col;
    col.r = texture(texture0, uv + split).r;
    col.g = texture(texture0, uv).g;
    col.b = texture(texture0, uv - split).b;
    finalColor = vec4(col, 1.0);
}
