#version 330
// One direction of a separable Gaussian blur; the renderer runs it across, then down.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec2 resolution;
uniform vec2 direction;   // (1,0) across or (0,1) down
uniform float radius;     // in pixels
out vec4 finalColor;

void main()
{
    vec2 stepUv = direction / resolution * max(radius, 0.0) / 4.0;
    vec3 sum = texture(texture0, fragTexCoord).rgb * 0.2270270270;
    float w[4] = float[](0.1945945946, 0.1216216216, 0.0540540541, 0.0162162162);
    for (int i = 0; i < 4; i++)
    {
        vec2 o = stepUv * float(i + 1);
        sum += texture(texture0, fragTexCoord + o).rgb * w[i];
        sum += texture(texture0, fragTexCoord - o).rgb * w[i];
    }
    finalColor = vec4(sum, 1.0);
}
