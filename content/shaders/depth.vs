#version 330
// Shadow casters' depth as a light sees them; INSTANCED takes each piece's placement from a per-instance attribute.
in vec3 vertexPosition;
#ifdef INSTANCED
// A fixed place above raylib's own attributes: the instanced draw leaves these enabled on the mesh, and any other
// place would have the mesh's next draws read its colours or normals from the instance buffer.
layout(location = 10) in mat4 instanceTransform;
#endif
uniform mat4 mvp;

void main()
{
#ifdef INSTANCED
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
