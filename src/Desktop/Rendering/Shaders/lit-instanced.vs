#version 330

// Many copies of one mesh in one draw: each instance brings its own model matrix.
in vec3 vertexPosition;
in vec3 vertexNormal;
// White when the mesh has no colours of its own.
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 tint;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    worldPosition = world.xyz;
    worldNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    tint = vertexColor;
    gl_Position = mvp * world;
}
