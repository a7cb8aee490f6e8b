using Quayforge.Engine;

// Chooses the view by priorities and follow targets only; each camera's framing is the scene's.
// The level-start camera is never lowered, so every switch relies on the rig's tie rule: among
// equal priorities the camera raised last is live.
public sealed class CameraManager : Component
{
    private const int Live = 1;
    private const int Inactive = 0;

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

    public void StartFollowingStack(Transform? _FollowPopsicle)
    {
        SetFollowTargets(_FollowPopsicle);
        m_LevelEndFollowCamera.Priority = Inactive;
        m_LevelEndStillCamera.Priority = Inactive;
        m_FollowPopsicleCamera.Priority = Live;
    }

    public void LevelEndFollow(Transform _FollowPopsicle)
    {
        m_LevelEndFollowCamera.Follow = _FollowPopsicle;
        m_FollowPopsicleCamera.Priority = Inactive;
        m_LevelEndStillCamera.Priority = Inactive;
        RaiseFromCurrentView(m_LevelEndFollowCamera);
    }

    public void LevelEndStill(Transform _LookTarget)
    {
        m_LevelEndStillCamera.Follow = _LookTarget;
        m_FollowPopsicleCamera.Priority = Inactive;
        m_LevelEndFollowCamera.Priority = Inactive;
        RaiseFromCurrentView(m_LevelEndStillCamera);
    }

    public void StopCamera() => SetFollowTargets(null);

    private void SetFollowTargets(Transform? _Target)
    {
        m_FollowPopsicleCamera.Follow = _Target;
        m_LevelEndFollowCamera.Follow = _Target;
        m_LevelEndStillCamera.Follow = _Target;
    }

    // Starting where the view is makes the blend begin without a jump.
    private void RaiseFromCurrentView(VirtualCamera _Camera)
    {
        _Camera.Transform.Position = m_Camera.Transform.Position;
        _Camera.Priority = Live;
    }
}
