#version 330
// One camera's linear picture finished for the screen: ambient occlusion from the depth buffer (on the higher
// quality levels), exposure, a filmic tone curve, the scene's colour grade (split toning, saturation, contrast),
// then the display's gamma. Alpha passes through, so a camera that cleared only depth lays over the one before.
in vec2 fragTexCoord;
uniform sampler2D texture0;             // the camera's linear picture
uniform sampler2D texture1;             // its depth
uniform vec2 resolution;
uniform float exposure;
uniform float contrast;
uniform float saturation;
uniform vec3 shadowTint;
uniform vec3 highlightTint;
uniform float occlusion;                // 0 off, else how strongly creases darken
uniform vec2 clipRange;                 // near, far
uniform vec2 viewExtent;                // tan of the half angles across and up

out vec4 finalColor;

float ViewDepth(vec2 uv)
{
    float z = texture(texture1, uv).r * 2.0 - 1.0;
    return 2.0 * clipRange.x * clipRange.y / (clipRange.y + clipRange.x - z * (clipRange.y - clipRange.x));
}

vec3 ViewPosition(vec2 uv)
{
    float d = ViewDepth(uv);
    return vec3((uv * 2.0 - 1.0) * viewExtent * d, -d);
}

// Occlusion from the neighbours in a disk of half a metre: points of the depth buffer above the surface's plane
// hide part of its sky. The disk turns per pixel, so eight taps read as a soft grain rather than rings.
float AmbientOcclusion(vec2 uv)
{
    vec3 p = ViewPosition(uv);
    if (-p.z >= clipRange.y * 0.99) return 1.0;
    vec3 n = normalize(cross(dFdx(p), dFdy(p)));
    float radius = 0.5;
    vec2 reach = radius / (-p.z * viewExtent * 2.0);
    float angle = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) * 6.2831853;
    float hidden = 0.0;
    for (int i = 0; i < 8; i++)
    {
        float a = angle + float(i) * 2.3999632;
        float r = (float(i) + 0.5) / 8.0;
        vec2 uvs = uv + vec2(cos(a), sin(a)) * reach * r;
        vec3 s = ViewPosition(uvs) - p;
        float len = length(s);
        float facing = max(dot(n, s / max(len, 1e-4)) - 0.1, 0.0);
        hidden += facing * clamp(1.0 - len / (radius * 2.0), 0.0, 1.0);
    }
    return clamp(1.0 - occlusion * hidden / 8.0 * 1.6, 0.0, 1.0);
}

// The tone curve: linear below the shoulder, so authored colours keep their value, hue and saturation; above it a
// filmic shoulder rolls bright lamps, glare and sky off towards white (losing their colour as film does) instead
// of clipping each channel apart.
vec3 Filmic(vec3 color)
{
    const float start = 0.85;
    const float desaturation = 0.15;
    color = max(color, vec3(0.0));
    float peak = max(color.r, max(color.g, color.b));
    if (peak < start) return color;
    const float d = 1.0 - start;
    float newPeak = 1.0 - d * d / (peak + d - start);
    color *= newPeak / peak;
    float g = 1.0 - 1.0 / (desaturation * (peak - newPeak) + 1.0);
    return mix(color, vec3(newPeak), g);
}

void main()
{
    vec4 hdr = texture(texture0, fragTexCoord);
    vec3 c = hdr.rgb * exposure;
    if (occlusion > 0.0) c *= AmbientOcclusion(fragTexCoord);
    c = Filmic(c);
    float lum = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c *= mix(shadowTint, highlightTint, smoothstep(0.02, 0.5, lum));
    lum = dot(c, vec3(0.2126, 0.7152, 0.0722));
    c = mix(vec3(lum), c, saturation);
    c = pow(max(c, vec3(0.0)), vec3(1.0 / 2.2));
    c = (c - 0.5) * contrast + 0.5;
    finalColor = vec4(clamp(c, 0.0, 1.0), hdr.a);
}
