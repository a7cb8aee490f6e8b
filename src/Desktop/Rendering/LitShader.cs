/*
 * Compiles the shader once, looks up its uniforms and sets the light, which stays the same for the
 * program's life. BeginFrame then sends the eye and fog colour and has to come before that frame's
 * Draw calls. Draw sends what differs per material and issues one raylib draw per mesh. The last
 * emission and gloss sent are remembered between draws and frames.
 */
using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// The lit shader and the raylib material that carries it into DrawMesh. Per-material uniforms are
// only sent when they change from the previous draw.
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _emission;
    private readonly int _gloss;
    private readonly int _eye;
    private readonly int _fogColor;
    private Raylib_cs.Material _material;
    /// <summary>
    /// NaN equals nothing, not even itself, so the first Draw sends both values whatever they are.
    /// After that these two fields must match what the shader holds: setting either uniform
    /// elsewhere would make Draw skip an update it needs.
    /// </summary>
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastGloss = float.NaN;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("lit.vs"), ShaderSource.Read("lit.fs"));
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader did not compile; OpenGL 3.3 with GLSL 330 is needed (see the log above).");
        // The names must match the shader source: an unknown one gives location -1, and setting
        // that has no effect.
        _emission = Location("emission");
        _gloss = Location("gloss");
        _eye = Location("eye");
        _fogColor = Location("fogColor");
        Set(Location("toLight"), LightingStyle.ToLight);
        Set(Location("lightColor"), LightingStyle.LightColor);
        Set(Location("skyAmbient"), LightingStyle.SkyAmbient);
        Set(Location("groundAmbient"), LightingStyle.GroundAmbient);
        Set(Location("rimColor"), LightingStyle.RimColor);
        Raylib.SetShaderValue(Shader, Location("fogRange"), new Vector2(LightingStyle.FogStart, LightingStyle.FogEnd), ShaderUniformDataType.Vec2);
        _material = Raylib.LoadMaterialDefault();
        // DrawMesh takes its shader from the material, so uniforms set on Shader apply to these
        // draws.
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public void BeginFrame(Vector3 eye, Vector3 fogColor)
    {
        Set(_eye, eye);
        Set(_fogColor, fogColor);
    }

    public void Draw(Raylib_cs.Mesh mesh, Quayforge.Engine.Material material, in Matrix4x4 world, float alphaScale = 1f)
    {
        var emission = ColorConvert.ToVector(material.Emission);
        if (emission != _lastEmission)
        {
            Set(_emission, emission);
            _lastEmission = emission;
        }
        if (material.Gloss != _lastGloss)
        {
            Raylib.SetShaderValue(Shader, _gloss, material.Gloss, ShaderUniformDataType.Float);
            _lastGloss = material.Gloss;
        }
        // The base colour travels in the albedo map, which DrawMesh reads on each call, so it
        // needs no change check. Only alpha is scaled: 0.5 with alphaScale 0.5 becomes 64 of 255.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(material.Color, alphaScale);
        Raylib.DrawMesh(mesh, _material, ViewMath.ForRaylib(world));
    }

    public void Dispose()
    {
        // The material's shader is ours: unload it once, not through the material as well.
        Raylib.UnloadShader(Shader);
        // LoadMaterialDefault allocated this array, and it is released separately because the
        // shader is already gone.
        Raylib.MemFree(_material.Maps);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
