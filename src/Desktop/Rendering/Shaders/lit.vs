#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;
// White when the mesh has no colours of its own.
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 tint;

void main()
{
    worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
    tint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
