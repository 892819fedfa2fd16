#version 330
// Ice creeping in from the edges: a crystalline frost layer whose reach grows with the strength, bending the view behind it.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float strength;
uniform vec3 frostColor;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(41.3, 289.1))) * 43758.5453); }
float noise(vec2 p)
{
    vec2 i = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
}
float fbm(vec2 p)
{
    float s = 0.0, a = 0.5;
    for (int i = 0; i < 5; i++) { s += noise(p) * a; p *= 2.03; a *= 0.5; }
    return s;
}

void main()
{
    vec2 uv = fragTexCoord;
    float aspect = resolution.x / max(resolution.y, 1.0);
    vec2 p = vec2(uv.x * aspect, uv.y);
    // Distance from the nearest edge, roughened so the frost front is ragged, not a frame.
    vec2 e = min(uv, 1.0 - uv);
    float edge = min(e.x * aspect / max(aspect, 1.0), e.y);
    float rough = fbm(p * 6.0) * 0.22 + fbm(p * 24.0) * 0.06;
    float reach = clamp(strength, 0.0, 1.0) * 0.4;
    float cover = smoothstep(reach, reach - 0.1, edge + rough * 0.8 - 0.06);
    // Crystals: sharp streaks in the ice.
    float crystals = pow(abs(fbm(p * 40.0) * 2.0 - 1.0), 0.4);
    vec2 bend = (vec2(fbm(p * 30.0), fbm(p * 30.0 + 7.0)) - 0.5) * 0.03 * cover;
    vec3 behind = texture(texture0, uv + bend).rgb;
    vec3 ice = mix(frostColor * 0.75, frostColor * 1.15, 1.0 - crystals);
    vec3 c = mix(behind, ice, cover * 0.85);
    // The whole view chills a little with the strength.
    c = mix(c, c * vec3(0.85, 0.95, 1.1), clamp(strength, 0.0, 1.0) * 0.5);
    finalColor = vec4(c, 1.0);
}
