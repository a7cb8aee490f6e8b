#version 330

// Batched parts (particles) arrive already in world space, each vertex with its own colour.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 tint;

void main()
{
    worldPosition = vertexPosition;
    worldNormal = vertexNormal;
    tint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
