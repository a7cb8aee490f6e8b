using System.Numerics;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// One customer of the line at the end of the track: idles, reports the first popsicle that
// reaches it at the level end, then cheers and walks off, cheers facing the camera, or cries.
public sealed class CustomerController : Component
{
    public const string Idle = "Idle";
    public const string Happy = "Happy";
    public const string Sad = "Sad";
    public const string ServedParticleName = "ServedParticle";

    private static readonly Vector3 WalkOffAngles = new(0f, 270f, 0f);

    public const float SadCueDelay = 0.3f;

    private Action? _playSad;
    private bool m_Served;
    // Set in Initialize, which runs before anything here reads it.
    private Animator m_Animator = null!;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal Transform m_MeshTransform = null!;
    internal Transform m_HandTransform = null!;
    internal Transform m_ParticlePosition = null!;
    internal float m_DisappearXPos = 10f;
    internal float m_DisappearDuration = 1f;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    internal MeshRenderer m_FloorMesh = null!;
    internal GameObject m_Tears = null!;

    internal void Initialize(Color floorColor)
    {
        m_Animator = GetComponentInChildren<Animator>()
            ?? throw new InvalidOperationException($"Customer '{GameObject.Name}' has no Animator on itself or below it.");
        m_Animator.Play(Idle, 0, Runtime.Random.Value);
        m_FloorMesh.Material.Color = floorColor;
    }

    // Anything that is not a popsicle at the level end passes through unnoticed.
    protected override void OnTriggerEnter(Collider other)
    {
        var popsicle = other.GetComponentInParent<PopsicleBase>();
        if (popsicle is null || m_Served) return;
        if (popsicle.m_PopsicleState != PopsicleBase.PopsicleState.LevelEnd) return;
        m_Served = true;
        Runtime.LevelEndEvents.RaiseOnCustomerContact(popsicle, this);
    }

    internal void ServingCompleted(int sign)
    {
        m_Animator.CrossFadeInFixedTime(Happy, 0.01f);
        Runtime.Audio.Play(Cues.CustomerHappy);
        m_MeshTransform.TweenLocalPositionX(m_DisappearXPos * sign, m_DisappearDuration).SetEase(Ease.InOutSine);
        m_MeshTransform.TweenLocalRotation(WalkOffAngles, m_DisappearDuration).SetEase(Ease.InOutSine);
        ServedParticle();
    }

    internal void ServingCompletedFinalCustomer(Transform lookRotation)
    {
        m_Animator.CrossFadeInFixedTime(Happy, 0.25f);
        Runtime.Audio.Play(Cues.CustomerHappy);
        StartRoutine(LookAtCamera(lookRotation));
        ServedParticle();
    }

    // The let-down sound follows the last serve's ding instead of sounding over it.
    internal void NotServed()
    {
        m_Tears.SetActive(true);
        Invoke(_playSad ??= PlaySad, SadCueDelay);
        m_Animator.CrossFadeInFixedTime(Sad, 0.25f, 0, Runtime.Random.Value);
    }

    private void PlaySad() => Runtime.Audio.Play(Cues.CustomerSad);

    private void ServedParticle() =>
        Runtime.Pool.GetPooledObject(ServedParticleName).Transform.Position = m_ParticlePosition.Position;

    // Turns about the vertical only, so the customer never leans towards a camera above it.
    private IEnumerator<Wait> LookAtCamera(Transform lookAt)
    {
        while (true)
        {
            m_MeshTransform.LocalPosition = Vector3.Zero;
            var target = lookAt.Position;
            m_MeshTransform.LookAt(new Vector3(target.X, m_MeshTransform.Position.Y, target.Z));
            yield return Wait.NextFrame;
        }
    }
}
