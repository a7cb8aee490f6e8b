/*
 * Reads a shader's text from a resource embedded in this assembly; the file name must match the
 * resource's exactly, including case, or Read throws.
 */
using System.Reflection;

namespace Glaceway.Desktop;

internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        var name = $"Glaceway.Desktop.Shaders.{fileName}";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Shader '{fileName}' is not embedded in {Assembly.GetExecutingAssembly().GetName().Name} (looked for resource {name}).");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
