using System.Numerics;

namespace Glaceway.Desktop;

// The six planes of what a camera sees, taken from its view × projection (OpenGL depth -1..1),
// each facing inward. A sphere wholly outside any one of them cannot be seen. The default frustum
// culls nothing.
internal readonly struct ViewFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;
    private readonly bool _culls;

    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Inward(w + x);
        _right = Inward(w - x);
        _bottom = Inward(w + y);
        _top = Inward(w - y);
        _near = Inward(w + z);
        _far = Inward(w - z);
        _culls = true;
    }

    public bool Sees(in BoundingSphere sphere)
    {
        if (!_culls) return true;
        var c = sphere.Centre;
        var r = -sphere.Radius;
        return Distance(_left, c) >= r && Distance(_right, c) >= r && Distance(_bottom, c) >= r
            && Distance(_top, c) >= r && Distance(_near, c) >= r && Distance(_far, c) >= r;
    }

    private static float Distance(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;

    private static Plane Inward(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
