#version 330
// Camcorder footage: wavy lines, noise, washed colour with lifted blacks and a noisy band at the bottom.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float intensity;
uniform float noise;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(269.5, 183.3))) * 43758.5453); }

void main()
{
    vec2 uv = fragTexCoord;
    float wave = sin(uv.y * 18.0 + time * 2.3) * 0.0025 + sin(uv.y * 90.0 + time * 9.0) * 0.0012;
    uv.x += wave * intensity;
    vec3 c;
    c.r = texture(texture0, uv + vec2(0.004 * intensity, 0.0)).r;
    c.g = texture(texture0, uv).g;
    c.b = texture(texture0, uv + vec2(-0.002 * intensity, 0.001)).b;
    float lum = dot(c, vec3(0.299, 0.587, 0.114));
    vec3 washed = mix(vec3(lum), c, 0.65) * 0.85 + vec3(0.08, 0.05, 0.09);
    c = mix(c, washed, intensity);
    float n = hash(floor(uv * resolution / 2.0) + floor(time * 30.0)) - 0.5;
    c += n * noise * intensity;
    float bottom = smoothstep(0.06, 0.02, fragTexCoord.y);
    float shift = hash(vec2(floor(fragTexCoord.y * resolution.y / 2.0), floor(time * 25.0)));
    c = mix(c, texture(texture0, vec2(fract(uv.x + shift * 0.2), uv.y)).rgb + vec3(shift * 0.3), bottom * intensity);
    c *= 0.97 + 0.03 * sin(fragTexCoord.y * resolution.y * 2.0);
    finalColor = vec4(c, 1.0);
}
