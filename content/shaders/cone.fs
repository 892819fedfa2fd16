#version 330
// A light's cone of haze, added onto the linear picture: brightest near the lamp, fading along the beam and
// towards its silhouette (so no hard edge shows), faint right at the eye (a flashlight seen from behind) and
// swallowed by the fog like any surface.
in vec3 fragPosition;
in vec3 fragNormal;
uniform vec3 coneColor;                 // the light's colour times its haze
uniform vec3 apex;
uniform vec3 axis;
uniform float range;
uniform vec3 viewPos;
uniform int fogMode;
uniform float fogDensity;
uniform float fogStart;
uniform float fogEnd;
out vec4 finalColor;

void main()
{
    vec3 toEye = viewPos - fragPosition;
    float eyeDistance = length(toEye);
    float along = clamp(dot(fragPosition - apex, axis) / max(range, 1e-3), 0.0, 1.0);
    float beam = pow(1.0 - along, 2.0);
    float facing = abs(dot(normalize(fragNormal), toEye / max(eyeDistance, 1e-4)));
    float soft = facing * facing * facing;
    float near = smoothstep(0.4, 2.5, eyeDistance);
    float visibility = 1.0;
    if (fogMode == 1) visibility = clamp((fogEnd - eyeDistance) / max(fogEnd - fogStart, 1e-3), 0.0, 1.0);
    else if (fogMode == 2) visibility = exp(-fogDensity * eyeDistance);
    else if (fogMode == 3) visibility = exp(-pow(fogDensity * eyeDistance, 2.0));
    finalColor = vec4(coneColor * beam * soft * near * visibility, 1.0);
}
