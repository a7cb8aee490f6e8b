/*
 * Sets up a level's cameras once, while the scene is being built. Build makes the rendering camera
 * from the theme's sky and fog, then calls Virtual for each framing in LevelCameras and hands the
 * results to a CameraManager, which holds the rendering camera too. The start and follow views get
 * extra set-up after Virtual returns.
 */
using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The rendering camera, the four framings the camera manager switches between, and the manager.
internal static class LevelCameraRig
{
    private const float FieldOfView = 55f;

    public static void Build(Scene _Scene, LevelCameras _Cameras, LevelTheme _Theme)
    {
        var view = _Scene.CreateObject("Camera");
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = _Theme.Sky;
        camera.Zenith = _Theme.Zenith;
        camera.FogStart = _Theme.FogStart;
        camera.FogEnd = _Theme.FogEnd;
        // The rendering camera starts in the start view's pose, so it already agrees with that
        // virtual camera before the manager moves anything.
        var start = _Cameras.LevelStartStill;
        view.Transform.Position = start.Offset;
        view.Transform.LocalEulerAngles = start.Angles;

        var manager = _Scene.CreateObject("CameraManager").AddComponent<CameraManager>();
        manager.m_Camera = view;
        manager.m_LevelStartStillCamera = Virtual(_Scene, "LevelStartStillCamera", start);
        // Virtual stores the offset only as a follow offset. This view has no target to add it to,
        // so its position is set directly.
        manager.m_LevelStartStillCamera.Transform.Position = start.Offset;
        manager.m_FollowPopsicleCamera = Virtual(_Scene, "FollowPopsicleCamera", _Cameras.FollowPopsicle);
        // The follow view keeps to the lane's middle and its height while the row steers.
        var lockAxes = manager.m_FollowPopsicleCamera.GameObject.AddComponent<LockCameraZ>();
        // With the default offset of (0, 8, -6.5) this holds x at 0 and y at 8, leaving z free to
        // follow.
        lockAxes.m_XPosition = _Cameras.FollowPopsicle.Offset.X;
        lockAxes.m_YPosition = _Cameras.FollowPopsicle.Offset.Y;
        manager.m_LevelEndFollowCamera = Virtual(_Scene, "LevelEndFollowCamera", _Cameras.LevelEndFollow);
        manager.m_LevelEndStillCamera = Virtual(_Scene, "LevelEndStillCamera", _Cameras.LevelEndStill);
    }

    private static VirtualCamera Virtual(Scene _Scene, string _Name, CameraFraming _Framing)
    {
        var camera = _Scene.CreateObject(_Name).AddComponent<VirtualCamera>();
        camera.FollowOffset = _Framing.Offset;
        camera.Damping = _Framing.Damping;
        camera.Angles = _Framing.Angles;
        return camera;
    }
}
