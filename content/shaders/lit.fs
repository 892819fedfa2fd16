#version 330
// Surfaces: ambient, up to 16 directional/point/spot lights with range, the sun's shadow map, emission and fog.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform int unlit;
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

uniform int shadowLight;                // index of the light casting the shadow map, -1 for none
uniform int receiveShadows;
uniform sampler2D shadowMap;
uniform mat4 lightVP;
uniform int shadowTaps;                 // filter taps per side: 1, 3 or 5
uniform float shadowTexel;
uniform float shadowFar;                // beyond this distance from the eye nothing is shadowed
uniform int shadowPerspective;          // 1: a spot light's map, depths perspective between shadowClip.x and .y
uniform vec2 shadowClip;

out vec4 finalColor;

// A perspective depth (0..1) back to metres from the light, so a spot light's bias is the same near and far.
float LightDistance(float depth)
{
    float z = depth * 2.0 - 1.0;
    return 2.0 * shadowClip.x * shadowClip.y / (shadowClip.y + shadowClip.x - z * (shadowClip.y - shadowClip.x));
}

float ShadowFactor(vec3 n, vec3 l)
{
    vec4 p = lightVP * vec4(fragPosition, 1.0);
    if (p.w <= 0.0) return 1.0;
    vec3 c = p.xyz / p.w * 0.5 + 0.5;
    if (c.x < 0.0 || c.x > 1.0 || c.y < 0.0 || c.y > 1.0 || c.z > 1.0) return 1.0;
    float slope = 1.0 - max(dot(n, l), 0.0);
    float bias = max(0.0025 * slope, 0.0006);
    float receiver = c.z;
    if (shadowPerspective == 1)
    {
        receiver = LightDistance(c.z);
        bias = 0.02 + 0.05 * slope + receiver * 0.01;
    }
    int k = shadowTaps / 2;
    float lit = 0.0;
    float count = 0.0;
    for (int x = -k; x <= k; x++)
        for (int y = -k; y <= k; y++)
        {
            float d = texture(shadowMap, c.xy + vec2(x, y) * shadowTexel).r;
            if (shadowPerspective == 1) d = LightDistance(d);
            lit += (receiver - bias > d) ? 0.0 : 1.0;
            count += 1.0;
        }
    return lit / count;
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord) * colDiffuse;
    if (unlit == 1)
    {
        finalColor = vec4(texel.rgb + emission, texel.a);
        return;
    }
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 v = normalize(viewPos - fragPosition);
    float eyeDistance = length(viewPos - fragPosition);
    vec3 diffuse = ambient;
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
        if (i == shadowLight && receiveShadows == 1 && eyeDistance < shadowFar) shadow = ShadowFactor(n, l);
        vec3 h = normalize(l + v);
        diffuse += lightColor[i] * nl * att * shadow;
        specular += lightColor[i] * pow(max(dot(n, h), 0.0), 32.0) * 0.25 * att * shadow;
    }
    vec3 color = texel.rgb * diffuse + specular + emission;
    float visibility = 1.0;
    if (fogMode == 1) visibility = clamp((fogEnd - eyeDistance) / max(fogEnd - fogStart, 1e-3), 0.0, 1.0);
    else if (fogMode == 2) visibility = exp(-fogDensity * eyeDistance);
    else if (fogMode == 3) visibility = exp(-pow(fogDensity * eyeDistance, 2.0));
    finalColor = vec4(mix(fogColor, color, visibility), texel.a);
}
