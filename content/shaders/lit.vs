#version 330
// The lit surface shader's vertex stage: world position and normal for lighting, scrolled texture coordinates.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec2 uvOffset;
uniform vec2 uvScale;
uniform int boxProjection;
uniform vec3 objectScale;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;

void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    vec2 uv = vertexTexCoord;
    if (boxProjection == 1)
    {
        // Each face takes the texture from the axis it faces, in metres of the scaled object.
        vec3 p = vertexPosition * objectScale;
        vec3 a = abs(vertexNormal * objectScale);
        if (a.x >= a.y && a.x >= a.z) uv = vec2(vertexNormal.x > 0.0 ? -p.z : p.z, -p.y);
        else if (a.y >= a.z) uv = vec2(p.x, vertexNormal.y > 0.0 ? p.z : -p.z);
        else uv = vec2(vertexNormal.z > 0.0 ? p.x : -p.x, -p.y);
    }
    fragTexCoord = uv * uvScale + uvOffset;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
