#version 330
// A tape rewinding: the picture rolls up fast, bands tear sideways, white noise streaks cross it.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform float time;
uniform vec2 resolution;
uniform float intensity;
uniform float speed;
out vec4 finalColor;

float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

void main()
{
    vec2 uv = fragTexCoord;
    float t = time * speed;
    uv.y = fract(uv.y + t * 1.7 * intensity);
    float band = floor(uv.y * 24.0);
    float tear = (hash(vec2(band, floor(t * 20.0))) - 0.5) * 0.18 * intensity;
    tear += sin(uv.y * 40.0 + t * 30.0) * 0.01 * intensity;
    uv.x = fract(uv.x + tear);
    vec3 c;
    c.r = texture(texture0, uv + vec2(0.012 * intensity, 0.0)).r;
    c.g = texture(texture0, uv).g;
    c.b = texture(texture0, uv - vec2(0.012 * intensity, 0.0)).b;
    // Bright horizontal speed lines and snow.
    float line = step(0.985, hash(vec2(floor(uv.y * resolution.y / 2.0), floor(t * 30.0))));
    float snow = hash(uv * resolution + t * 100.0);
    c = mix(c, vec3(snow), line * intensity);
    c = mix(c, vec3(snow), 0.12 * intensity);
    // The head switching noise at the bottom of the frame.
    float bottom = smoothstep(0.12, 0.0, fragTexCoord.y);
    c = mix(c, vec3(hash(vec2(fragTexCoord.y * 300.0, t))), bottom * intensity);
    c = mix(vec3(dot(c, vec3(0.33))), c, 0.6) * vec3(0.9, 0.95, 1.1);
    finalColor = vec4(c, 1.0);
}
