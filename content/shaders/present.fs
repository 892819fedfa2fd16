#version 330
// The finished 3D picture onto the window: the scene's vignette, its film grain (in window pixels, so it stays
// fine at any render scale) and the player's brightness, where each display value v becomes v^(1/gamma).
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float gamma;
uniform float vignette;                 // 0 none .. 1 strong
uniform float grain;                    // 0 none .. 1 heavy
uniform float grainSeed;                // changes each frame; held still while flashing is reduced
out vec4 finalColor;

float Hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

void main()
{
    vec3 c = clamp(texture(texture0, fragTexCoord).rgb, 0.0, 1.0);
    if (vignette > 0.0)
    {
        vec2 q = fragTexCoord * 2.0 - 1.0;
        float edge = dot(q * vec2(0.85, 1.0), q * vec2(0.85, 1.0));
        c *= 1.0 - vignette * smoothstep(0.25, 1.6, edge);
    }
    if (grain > 0.0)
    {
        float n = Hash(floor(gl_FragCoord.xy) + vec2(grainSeed * 37.0, grainSeed * 91.0)) - 0.5;
        // Grain shows most in the mid tones, as on film, and hardly in black or white.
        float lum = dot(c, vec3(0.299, 0.587, 0.114));
        c += n * grain * 0.22 * (0.3 + 4.0 * lum * (1.0 - lum));
    }
    finalColor = vec4(pow(clamp(c, 0.0, 1.0), vec3(1.0 / max(gamma, 0.01))), 1.0);
}
