#version 330
// A cassette played back: colour smeared sideways, a noisy tracking band rolling down, slight jitter, softened picture.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float intensity;
uniform float trackingSpeed;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 4.1414))) * 43758.5453); }

void main()
{
    vec2 uv = fragTexCoord;
    float bandY = 1.0 - fract(time * trackingSpeed);
    float inBand = smoothstep(0.06, 0.0, abs(uv.y - bandY));
    float jitter = (hash(vec2(floor(uv.y * resolution.y / 3.0), floor(time * 15.0))) - 0.5) * 0.004;
    uv.x += jitter * intensity + inBand * 0.03 * intensity * sin(uv.y * 200.0 + time * 40.0);
    // Luma stays sharp, chroma smears: sample colour over a wide horizontal window.
    vec3 sharp = texture(texture0, uv).rgb;
    vec3 smear = vec3(0.0);
    for (int i = -3; i <= 3; i++) smear += texture(texture0, uv + vec2(float(i) * 3.0 / resolution.x, 0.0)).rgb;
    smear /= 7.0;
    float y = dot(sharp, vec3(0.299, 0.587, 0.114));
    vec3 chroma = smear - vec3(dot(smear, vec3(0.299, 0.587, 0.114)));
    vec3 c = vec3(y) + chroma * 1.2 + vec3(0.02, -0.01, 0.03);
    c = mix(sharp, c, intensity);
    float snow = hash(uv * resolution + time * 60.0);
    c = mix(c, vec3(snow), inBand * 0.6 * intensity);
    c *= 0.94 + 0.06 * sin(uv.y * resolution.y * 1.5);
    finalColor = vec4(c, 1.0);
}
