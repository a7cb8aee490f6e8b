using System.Numerics;

namespace Glaceway.Desktop;

// The one light and the air of the toy world: a warm sun from behind the right shoulder, a bright
// sky, a little bounce from the ground and a cool rim. The fog is the camera's.
internal static class LightingStyle
{
    public static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.35f, 0.85f, -0.45f));
    public static readonly Vector3 LightColor = new(0.66f, 0.63f, 0.58f);
    public static readonly Vector3 SkyAmbient = new(0.46f, 0.49f, 0.56f);
    public static readonly Vector3 GroundAmbient = new(0.34f, 0.31f, 0.32f);
    public static readonly Vector3 RimColor = new(0.22f, 0.25f, 0.3f);
    public const float ShadowAlpha = 0.35f;
}
