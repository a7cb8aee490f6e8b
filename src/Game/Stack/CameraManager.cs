using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// Chooses the view by priorities and follow targets only; each camera's framing is the scene's.
// The level-start camera is never lowered, so every switch relies on the rig's tie rule: among
// equal priorities the camera raised last is live.
public sealed class CameraManager : Component
{
    private const int Live = 1;
    private const int Inactive = 0;

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public VirtualCamera m_FollowPopsicleCamera = null!;
    public VirtualCamera m_LevelEndFollowCamera = null!;
    public VirtualCamera m_LevelEndStillCamera = null!;
    public VirtualCamera m_LevelStartStillCamera = null!;
    public GameObject m_Camera = null!;

    public void Initialize()
    {
        m_LevelStartStillCamera.Priority = Live;
        m_FollowPopsicleCamera.Priority = Inactive;
        m_LevelEndFollowCamera.Priority = Inactive;
        m_LevelEndStillCamera.Priority = Inactive;
    }

    public void StartFollowingStack(Transform? followPopsicle)
    {
        SetFollowTargets(followPopsicle);
        m_LevelEndFollowCamera.Priority = Inactive;
        m_LevelEndStillCamera.Priority = Inactive;
        m_FollowPopsicleCamera.Priority = Live;
    }

    public void LevelEndFollow(Transform followPopsicle)
    {
        m_LevelEndFollowCamera.Follow = followPopsicle;
        m_FollowPopsicleCamera.Priority = Inactive;
        m_LevelEndStillCamera.Priority = Inactive;
        RaiseFromCurrentView(m_LevelEndFollowCamera);
    }

    public void LevelEndStill(Transform lookTarget)
    {
        m_LevelEndStillCamera.Follow = lookTarget;
        m_FollowPopsicleCamera.Priority = Inactive;
        m_LevelEndFollowCamera.Priority = Inactive;
        RaiseFromCurrentView(m_LevelEndStillCamera);
    }

    private void SetFollowTargets(Transform? target)
    {
        m_FollowPopsicleCamera.Follow = target;
        m_LevelEndFollowCamera.Follow = target;
        m_LevelEndStillCamera.Follow = target;
    }

    // Starting where the view is makes the blend begin without a jump.
    private void RaiseFromCurrentView(VirtualCamera camera)
    {
        camera.Transform.Position = m_Camera.Transform.Position;
        camera.Priority = Live;
    }
}
