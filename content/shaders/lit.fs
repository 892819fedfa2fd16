#version 330
// Surfaces in linear light (the picture is tone mapped and graded afterwards): ambient with baked occlusion, up to
// 16 directional/point/spot lights with range, normal and roughness maps, the sun's shadow map and up to four spot
// lights' maps (soft, widening with the distance to the caster), emission and fog. Colours arrive as authored (sRGB) and are
// made linear here; uniform colours are made linear by the renderer.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;             // albedo
uniform sampler2D normalMap;            // tangent-space normals, flat (0.5, 0.5, 1) when the material has none
uniform sampler2D roughnessMap;         // red: roughness, white when the material has none
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform int unlit;
uniform float roughness;
uniform vec3 viewPos;
uniform vec3 ambient;

#define MAX_LIGHTS 16
uniform int lightCount;
uniform int lightType[MAX_LIGHTS];      // 0 directional, 1 point, 2 spot
uniform vec3 lightPos[MAX_LIGHTS];
uniform vec3 lightDir[MAX_LIGHTS];      // where the light shines
uniform vec3 lightColor[MAX_LIGHTS];    // colour times intensity
uniform float lightRange[MAX_LIGHTS];
uniform vec2 lightCone[MAX_LIGHTS];     // cosines of the outer and inner half angles

uniform int fogMode;                    // 0 none, 1 linear, 2 exponential, 3 exponential squared
uniform vec3 fogColor;
uniform float fogDensity;
uniform float fogStart;
uniform float fogEnd;

uniform int lightShadow[MAX_LIGHTS];    // per light: -1 no shadow, 0 the sun's map, 1 to 4 a spot light's map
uniform int receiveShadows;
uniform sampler2D shadowMap;            // the sun's, orthographic
uniform mat4 lightVP;
uniform int shadowTaps;                 // filter taps per side: 1 (hard), 3 or 5 (soft)
uniform float shadowTexel;
uniform float shadowFar;                // beyond this distance from the eye the sun shadows nothing
uniform sampler2D spotShadow0;          // the spot lights' maps, depths perspective between spotClip[k].x and .y
uniform sampler2D spotShadow1;
uniform sampler2D spotShadow2;
uniform sampler2D spotShadow3;
uniform mat4 spotVP[4];
uniform vec2 spotClip[4];
uniform float spotTexel;

out vec4 finalColor;

const vec2 Disk[12] = vec2[](
    vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457), vec2(-0.203, 0.621),
    vec2(0.962, -0.195), vec2(0.473, -0.480), vec2(0.519, 0.767), vec2(0.185, -0.893),
    vec2(0.507, 0.064), vec2(0.896, 0.412), vec2(-0.322, -0.933), vec2(-0.792, -0.598));

vec3 Linear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

// A spot map's perspective depth (0..1) back to metres from the light, so the bias is the same near and far.
float LightDistance(int k, float depth)
{
    vec2 clip = spotClip[k];
    float z = depth * 2.0 - 1.0;
    return 2.0 * clip.x * clip.y / (clip.y + clip.x - z * (clip.y - clip.x));
}

float SpotDepth(int k, vec2 uv)
{
    float d;
    if (k == 0) d = texture(spotShadow0, uv).r;
    else if (k == 1) d = texture(spotShadow1, uv).r;
    else if (k == 2) d = texture(spotShadow2, uv).r;
    else d = texture(spotShadow3, uv).r;
    return LightDistance(k, d);
}

// A spot light's shadow: the casters' mean distance over a disk sets how wide the penumbra is (sharp where the
// caster touches the receiver, soft further off), then that disk is filtered, turned per pixel against banding.
float SpotShadow(int k, vec3 n, vec3 l)
{
    vec4 p = spotVP[k] * vec4(fragPosition, 1.0);
    if (p.w <= 0.0) return 1.0;
    vec3 c = p.xyz / p.w * 0.5 + 0.5;
    if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0 || c.z > 1.0) return 1.0;
    float slope = 1.0 - max(dot(n, l), 0.0);
    float receiver = LightDistance(k, c.z);
    float bias = 0.02 + 0.05 * slope + receiver * 0.01;
    if (shadowTaps <= 1) return receiver - bias > SpotDepth(k, c.xy) ? 0.0 : 1.0;
    float angle = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453) * 6.2831853;
    mat2 turn = mat2(cos(angle), sin(angle), -sin(angle), cos(angle));
    float search = spotTexel * float(shadowTaps) * 2.5;
    float blockers = 0.0;
    float count = 0.0;
    for (int i = 0; i < 12; i++)
    {
        float d = SpotDepth(k, c.xy + turn * Disk[i] * search);
        if (receiver - bias > d) { blockers += d; count += 1.0; }
    }
    if (count == 0.0) return 1.0;
    float blocker = blockers / count;
    float penumbra = clamp((receiver - blocker) / max(blocker, 0.05), 0.0, 1.0);
    float radius = spotTexel * (1.0 + penumbra * float(shadowTaps) * 6.0);
    float lit = 0.0;
    for (int i = 0; i < 12; i++)
        lit += (receiver - bias > SpotDepth(k, c.xy + turn * Disk[i] * radius)) ? 0.0 : 1.0;
    return lit / 12.0;
}

float SunShadow(vec3 n, vec3 l)
{
    vec4 p = lightVP * vec4(fragPosition, 1.0);
    if (p.w <= 0.0) return 1.0;
    vec3 c = p.xyz / p.w * 0.5 + 0.5;
    if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0 || c.z > 1.0) return 1.0;
    float slope = 1.0 - max(dot(n, l), 0.0);
    float bias = max(0.0025 * slope, 0.0006);
    int k = shadowTaps / 2;
    float lit = 0.0;
    float count = 0.0;
    for (int x = -k; x <= k; x++)
        for (int y = -k; y <= k; y++)
        {
            float d = texture(shadowMap, c.xy + vec2(x, y) * shadowTexel).r;
            lit += (c.z - bias > d) ? 0.0 : 1.0;
            count += 1.0;
        }
    return lit / count;
}

// The surface normal bent by the normal map, in a frame built from the screen-space change of position and
// texture coordinates (no tangents needed, so box-projected surfaces get their bumps too).
vec3 BumpedNormal(vec3 n)
{
    vec3 t = texture(normalMap, fragTexCoord).xyz * 2.0 - 1.0;
    if (abs(t.x) + abs(t.y) < 0.01) return n;
    vec3 dp1 = dFdx(fragPosition);
    vec3 dp2 = dFdy(fragPosition);
    vec2 duv1 = dFdx(fragTexCoord);
    vec2 duv2 = dFdy(fragTexCoord);
    vec3 dp2perp = cross(dp2, n);
    vec3 dp1perp = cross(n, dp1);
    vec3 tangent = dp2perp * duv1.x + dp1perp * duv2.x;
    vec3 bitangent = dp2perp * duv1.y + dp1perp * duv2.y;
    float scale = inversesqrt(max(dot(tangent, tangent), dot(bitangent, bitangent)));
    if (isinf(scale) || isnan(scale)) return n;
    return normalize(mat3(tangent * scale, bitangent * scale, n) * t);
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 albedo = Linear(texel.rgb * fragColor.rgb);
    if (unlit == 1)
    {
        finalColor = vec4(albedo + emission, texel.a);
        return;
    }
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    n = BumpedNormal(n);
    vec3 v = normalize(viewPos - fragPosition);
    float eyeDistance = length(viewPos - fragPosition);
    float rough = clamp(roughness * texture(roughnessMap, fragTexCoord).r, 0.04, 1.0);
    float alpha = rough * rough;
    // Blinn-Phong lobe matched to the roughness: broad and dim when rough, tight and bright when smooth.
    float shininess = clamp(2.0 / (alpha * alpha) - 2.0, 1.0, 2048.0);
    float lobe = (shininess + 8.0) / 8.0;
    // Ambient from above is a little brighter than from below; the baked occlusion darkens it.
    vec3 diffuse = ambient * (0.8 + 0.2 * n.y) * fragColor.a;
    vec3 specular = vec3(0.0);
    for (int i = 0; i < MAX_LIGHTS; i++)
    {
        if (i >= lightCount) break;
        vec3 l;
        float att = 1.0;
        if (lightType[i] == 0)
        {
            l = -lightDir[i];
        }
        else
        {
            vec3 toLight = lightPos[i] - fragPosition;
            float d = length(toLight);
            l = toLight / max(d, 1e-4);
            float r = d / max(lightRange[i], 1e-3);
            float window = clamp(1.0 - r * r * r * r, 0.0, 1.0);
            att = window * window / (1.0 + 8.0 * r * r);
            if (lightType[i] == 2)
            {
                float cosAngle = dot(-l, lightDir[i]);
                att *= smoothstep(lightCone[i].x, lightCone[i].y, cosAngle);
            }
        }
        float nl = max(dot(n, l), 0.0);
        if (nl <= 0.0 || att <= 0.0) continue;
        float shadow = 1.0;
        int map = lightShadow[i];
        if (map >= 0 && receiveShadows == 1)
        {
            if (map == 0) { if (eyeDistance < shadowFar) shadow = SunShadow(normalize(fragNormal), l); }
            else shadow = SpotShadow(map - 1, normalize(fragNormal), l);
        }
        vec3 h = normalize(l + v);
        float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(v, h), 0.0), 5.0);
        vec3 energy = lightColor[i] * nl * att * shadow;
        diffuse += energy;
        specular += energy * fresnel * lobe * pow(max(dot(n, h), 0.0), shininess);
    }
    vec3 color = albedo * diffuse + specular + emission;
    float visibility = 1.0;
    if (fogMode == 1) visibility = clamp((fogEnd - eyeDistance) / max(fogEnd - fogStart, 1e-3), 0.0, 1.0);
    else if (fogMode == 2) visibility = exp(-fogDensity * eyeDistance);
    else if (fogMode == 3) visibility = exp(-pow(fogDensity * eyeDistance, 2.0));
    finalColor = vec4(mix(fogColor, color, visibility), texel.a);
}
