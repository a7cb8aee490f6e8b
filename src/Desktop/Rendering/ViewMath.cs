using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The world is left-handed (z forward); OpenGL looks down -z. Flipping z after the view turns one
// into the other, keeps +x on the right of the screen and reverses triangle winding.
// Matrices here are System.Numerics (row vectors); raylib wants them transposed.
internal static class ViewMath
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Matrix4x4 View(Transform camera)
    {
        var pose = Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(camera.Position);
        Matrix4x4.Invert(pose, out var inverse);
        return inverse * Mirror;
    }

    // OpenGL clip space (depth -1..1), vertical field of view in degrees.
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1,
            M43 = 2 * far * near / (near - far),
        };
        return m;
    }

    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
