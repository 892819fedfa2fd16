#version 330
// Old film: coarse grain, flickering vertical scratches, faded colour and a dark vignette.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float grainIntensity;
uniform float scratchIntensity;
uniform float grainSize;
uniform float desaturation;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

void main()
{
    vec2 uv = fragTexCoord;
    vec3 c = texture(texture0, uv).rgb;
    float lum = dot(c, vec3(0.299, 0.587, 0.114));
    vec3 sepia = vec3(lum) * vec3(1.07, 0.95, 0.78);
    c = mix(c, sepia, desaturation);
    float frame = floor(time * 24.0);
    vec2 cell = floor(uv * resolution / max(grainSize, 1.0));
    float grain = hash(cell + frame * 17.13) - 0.5;
    c += grain * grainIntensity;
    // A few scratches a frame, each a thin bright or dark line at a random column.
    for (int i = 0; i < 4; i++)
    {
        float seed = frame + float(i) * 31.7;
        if (hash(vec2(seed, 3.1)) > 0.55) continue;
        float x = hash(vec2(seed, 9.7));
        float width = 0.6 / resolution.x + hash(vec2(seed, 1.3)) * 1.2 / resolution.x;
        float line = 1.0 - smoothstep(0.0, width, abs(uv.x - x));
        float broken = step(0.3, hash(vec2(seed, floor(uv.y * 14.0))));
        c = mix(c, vec3(hash(vec2(seed, 5.0)) > 0.5 ? 0.95 : 0.1), line * broken * scratchIntensity);
    }
    // Dust specks.
    float speck = step(0.9993, hash(floor(uv * resolution / 3.0) + frame));
    c = mix(c, vec3(0.05), speck * scratchIntensity);
    float flicker = 1.0 + (hash(vec2(frame, 0.5)) - 0.5) * 0.12;
    float vig = smoothstep(0.95, 0.35, length(uv - 0.5) * 1.25);
    finalColor = vec4(c * flicker * mix(0.55, 1.0, vig), 1.0);
}
