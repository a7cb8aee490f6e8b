#version 330

in vec3 worldPosition;
in vec3 worldNormal;
in vec4 tint;

uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float gloss;

uniform vec3 toLight;
uniform vec3 lightColor;
uniform vec3 skyAmbient;
uniform vec3 groundAmbient;
uniform vec3 rimColor;
uniform vec3 eye;
uniform vec3 fogColor;
uniform vec2 fogRange;

out vec4 finalColor;

void main()
{
    vec4 base = colDiffuse * tint;
    vec3 n = normalize(worldNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 v = normalize(eye - worldPosition);

    float diffuse = max(dot(n, toLight), 0.0);
    vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
    float shininess = mix(12.0, 80.0, gloss);
    float specular = pow(max(dot(n, normalize(toLight + v)), 0.0), shininess) * gloss;
    float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);

    vec3 c = base.rgb * (ambient + lightColor * diffuse) + lightColor * specular + rimColor * rim + emission;
    float fog = clamp((length(eye - worldPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    finalColor = vec4(mix(c, fogColor, fog), base.a);
}
