using System.Numerics;
using Raylib_cs;

namespace Glaceway.Desktop;

// One compiled variant of the lit shading (all share lit.fs): the light and air are set once,
// the eye and the camera's fog once a frame, and a surface's emission and gloss only when they change.
internal sealed class LitProgram : IDisposable
{
    private readonly int _emission;
    private readonly int _gloss;
    private readonly int _eye;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private Vector3 _lastEmission = new(float.NaN);
    private float _lastGloss = float.NaN;

    public LitProgram(string vertexShaderFile)
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSource.Read(vertexShaderFile), ShaderSource.Read("lit.fs"));
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException($"The lit shader ({vertexShaderFile} + lit.fs) did not compile; OpenGL 3.3 with GLSL 330 is needed (see the log above).");
        _emission = Location("emission");
        _gloss = Location("gloss");
        _eye = Location("eye");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        Set(Location("toLight"), LightingStyle.ToLight);
        Set(Location("lightColor"), LightingStyle.LightColor);
        Set(Location("skyAmbient"), LightingStyle.SkyAmbient);
        Set(Location("groundAmbient"), LightingStyle.GroundAmbient);
        Set(Location("rimColor"), LightingStyle.RimColor);
    }

    public Shader Shader { get; }

    public void BeginFrame(Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        Set(_eye, eye);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    // Whether SetSurface would change anything, so a batch knows to flush what it holds first.
    public bool Differs(in Surface surface) =>
        ColorConvert.ToVector(surface.Emission) != _lastEmission || surface.Gloss != _lastGloss;

    public void SetSurface(in Surface surface)
    {
        var emission = ColorConvert.ToVector(surface.Emission);
        if (emission != _lastEmission)
        {
            Set(_emission, emission);
            _lastEmission = emission;
        }
        if (surface.Gloss != _lastGloss)
        {
            Raylib.SetShaderValue(Shader, _gloss, surface.Gloss, ShaderUniformDataType.Float);
            _lastGloss = surface.Gloss;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
