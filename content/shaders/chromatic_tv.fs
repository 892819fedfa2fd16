#version 330
// A bad television: bulging glass, red and blue split away from green, scan lines and a rolling bright band.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float aberration;
uniform float scanlines;
uniform float distortion;
out vec4 finalColor;

vec2 bulge(vec2 uv)
{
    vec2 d = uv - 0.5;
    return 0.5 + d * (1.0 + distortion * dot(d, d) * 2.0);
}

void main()
{
    vec2 uv = bulge(fragTexCoord);
    if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0) { finalColor = vec4(0.0, 0.0, 0.0, 1.0); return; }
    vec2 dir = (uv - 0.5) * aberration * 3.0 + vec2(aberration * (0.6 + 0.4 * sin(time * 7.0)), 0.0);
    float r = texture(texture0, uv + dir).r;
    float g = texture(texture0, uv).g;
    float b = texture(texture0, uv - dir).b;
    vec3 c = vec3(r, g, b);
    float line = 0.5 + 0.5 * sin(uv.y * resolution.y * 3.14159);
    c *= 1.0 - scanlines * (1.0 - line);
    float band = smoothstep(0.0, 0.08, abs(fract(uv.y * 0.5 + time * 0.15) - 0.5));
    c *= 1.15 - 0.15 * band;
    // Phosphor tint and darker, rounded corners of the tube.
    c *= vec3(0.95, 1.05, 0.95);
    vec2 e = abs(uv - 0.5) * 2.0;
    float corner = smoothstep(1.0, 0.85, max(e.x, e.y) + 0.12 * e.x * e.y);
    finalColor = vec4(c * corner, 1.0);
}
