#version 330
// The lit surface shader's vertex stage: world position and normal for lighting, scrolled texture coordinates,
// the vertex colour (tint, baked occlusion in alpha). INSTANCED takes the model matrix from a per-instance attribute.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
#ifdef INSTANCED
// A fixed place above raylib's own attributes: the instanced draw leaves these enabled on the mesh, and any other
// place would have the mesh's next draws read its colours or normals from the instance buffer.
layout(location = 10) in mat4 instanceTransform;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec2 uvOffset;
uniform vec2 uvScale;
uniform int boxProjection;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    mat3 normalMatrix = transpose(inverse(mat3(model)));
#else
    mat4 model = matModel;
    mat3 normalMatrix = mat3(matNormal);
#endif
    fragPosition = vec3(model * vec4(vertexPosition, 1.0));
    fragColor = vertexColor;
    vec2 uv = vertexTexCoord;
    if (boxProjection == 1)
    {
        // Each face takes the texture from the axis it faces, in metres of the scaled object.
        vec3 objectScale = vec3(length(model[0].xyz), length(model[1].xyz), length(model[2].xyz));
        vec3 p = vertexPosition * objectScale;
        vec3 a = abs(vertexNormal * objectScale);
        if (a.x >= a.y && a.x >= a.z) uv = vec2(vertexNormal.x > 0.0 ? -p.z : p.z, -p.y);
        else if (a.y >= a.z) uv = vec2(p.x, vertexNormal.y > 0.0 ? p.z : -p.z);
        else uv = vec2(vertexNormal.z > 0.0 ? p.x : -p.x, -p.y);
    }
    fragTexCoord = uv * uvScale + uvOffset;
    fragNormal = normalize(normalMatrix * vertexNormal);
#ifdef INSTANCED
    gl_Position = mvp * vec4(fragPosition, 1.0);
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
