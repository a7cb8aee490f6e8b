/*
 * Sets up a level's view from its camera framings and theme. Build creates the rendering camera,
 * then four virtual cameras through Virtual, and hands them all to one CameraManager.
 */
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// The rendering camera, the four framings the camera manager switches between, and the manager.
internal static class LevelCameraRig
{
    private const float FieldOfView = 55f;

    public static void Build(Scene scene, LevelCameras cameras, LevelTheme theme)
    {
        var view = scene.CreateObject("Camera");
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = theme.Sky;
        camera.Zenith = theme.Zenith;
        camera.FogStart = theme.FogStart;
        camera.FogEnd = theme.FogEnd;
        var start = cameras.LevelStartStill;
        // The rendering camera takes the start framing's pose directly, so it already stands there
        // before any virtual camera drives it.
        view.Transform.Position = start.Offset;
        view.Transform.LocalEulerAngles = start.Angles;

        var manager = scene.CreateObject("CameraManager").AddComponent<CameraManager>();
        manager.m_Camera = view;
        manager.m_LevelStartStillCamera = Virtual(scene, "LevelStartStillCamera", start);
        // The start camera follows nothing, so its offset is written as a world position here;
        // Virtual only stores it as a follow offset.
        manager.m_LevelStartStillCamera.Transform.Position = start.Offset;
        manager.m_FollowPopsicleCamera = Virtual(scene, "FollowPopsicleCamera", cameras.FollowPopsicle);
        // The follow view keeps to the lane's middle and its height while the row steers.
        var lockAxes = manager.m_FollowPopsicleCamera.GameObject.AddComponent<LockCameraZ>();
        lockAxes.m_XPosition = cameras.FollowPopsicle.Offset.X;
        lockAxes.m_YPosition = cameras.FollowPopsicle.Offset.Y;
        manager.m_LevelEndFollowCamera = Virtual(scene, "LevelEndFollowCamera", cameras.LevelEndFollow);
        manager.m_LevelEndStillCamera = Virtual(scene, "LevelEndStillCamera", cameras.LevelEndStill);
    }

    /// <summary>
    /// Copies a framing onto a new virtual camera. It sets neither a position nor a target, so a
    /// camera that has to stand somewhere from the start must be placed by the caller.
    /// </summary>
    private static VirtualCamera Virtual(Scene scene, string name, CameraFraming framing)
    {
        var camera = scene.CreateObject(name).AddComponent<VirtualCamera>();
        camera.FollowOffset = framing.Offset;
        camera.Damping = framing.Damping;
        camera.Angles = framing.Angles;
        return camera;
    }
}
