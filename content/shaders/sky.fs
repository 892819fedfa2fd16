#version 330
// The procedural sky behind everything, in linear light: a gradient from the horizon (the fog colour, so distant
// surfaces melt into it) to the zenith, a glow around the sun or moon, the moon's disc, stars, and two layers of
// drifting cloud. With no sky (skyKind 0) it is the plain fill colour.
uniform vec2 resolution;
uniform vec3 viewForward;               // the camera's axes, right and up scaled to the view's half extents
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform int skyKind;                    // 0 plain fill, 1 overcast day, 2 dusk, 3 night
uniform vec3 horizonColor;
uniform vec3 zenithColor;
uniform vec3 cloudColor;
uniform float cloudCover;               // 0 clear .. 1 closed deck
uniform vec3 glowColor;                 // around the sun or moon
uniform vec3 towardsSun;                // unit vector to the sun or moon
uniform float stars;
uniform float moon;
uniform float time;

out vec4 finalColor;

float Hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

float Noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    return mix(mix(Hash(i), Hash(i + vec2(1, 0)), u.x), mix(Hash(i + vec2(0, 1)), Hash(i + vec2(1, 1)), u.x), u.y);
}

float Clouds(vec2 p)
{
    float sum = 0.0;
    float amp = 0.5;
    for (int i = 0; i < 5; i++)
    {
        sum += Noise(p) * amp;
        p = p * 2.03 + vec2(1.7, 9.2);
        amp *= 0.5;
    }
    return sum;
}

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    if (skyKind == 0)
    {
        finalColor = vec4(horizonColor, 1.0);
        return;
    }
    vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
    float up = max(dir.y, 0.0);
    // Thick air at the horizon: the gradient is steep just above it and settles towards the zenith.
    vec3 color = mix(horizonColor, zenithColor, pow(up, 0.45));
    float toSun = max(dot(dir, towardsSun), 0.0);
    // The glow hugs the horizon on the sun's side (the long path through the air) and rings the disc itself.
    float low = 1.0 - up;
    color += glowColor * (pow(toSun, 5.0) * 0.45 * low * low * low + pow(toSun, 90.0) * 1.2);
    if (moon == 0.0) color += glowColor * smoothstep(0.9994, 0.9997, toSun) * 3.0;

    if (stars > 0.0 && dir.y > 0.0)
    {
        vec2 cell = floor(dir.xz / (dir.y + 0.4) * 180.0);
        float star = step(0.9965, Hash(cell));
        float twinkle = 0.7 + 0.3 * sin(time * 1.7 + Hash(cell + 3.1) * 40.0);
        color += vec3(0.8, 0.85, 1.0) * star * twinkle * stars * smoothstep(0.05, 0.35, dir.y);
    }
    if (moon > 0.0)
    {
        float disc = smoothstep(0.99965, 0.9998, dot(dir, towardsSun));
        // Grey seas on the face: a little noise across the disc.
        float seas = 0.75 + 0.25 * Noise(dir.xy * 900.0);
        color = mix(color, vec3(1.6, 1.6, 1.5) * seas * moon, disc);
    }
    if (cloudCover > 0.0 && dir.y > 0.0)
    {
        // Cloud layers on a flat ceiling, drifting with the wind; thinner towards the horizon so they meet the haze.
        vec2 p = dir.xz / (dir.y + 0.08);
        float c = Clouds(p * 0.9 + vec2(time * 0.006, time * 0.002));
        float c2 = Clouds(p * 2.3 - vec2(time * 0.011, 0.0));
        float density = smoothstep(1.0 - cloudCover, 1.0 - cloudCover + 0.35, c * 0.75 + c2 * 0.35);
        float lit = 0.55 + 0.45 * pow(toSun, 4.0);
        vec3 cloud = cloudColor * (0.7 + 0.3 * c2) * lit + glowColor * pow(toSun, 12.0) * 0.5;
        color = mix(color, cloud, density * smoothstep(0.0, 0.18, dir.y));
    }
    finalColor = vec4(color, 1.0);
}
