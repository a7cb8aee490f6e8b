namespace Quayforge.Engine;

// Playback of one animator layer: the state it plays and the one it is fading out of.
internal sealed class AnimatorLayer
{
    public int State = -1;
    public float Time;
    public int FromState = -1;
    public float FromTime;
    public float FadeDuration;
    public float FadeElapsed;

    public float Weight => FromState < 0 || FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public void Advance(float dt)
    {
        Time += dt;
        if (FromState < 0) return;
        FromTime += dt;
        FadeElapsed += dt;
        if (FadeElapsed >= FadeDuration) FromState = -1;
    }
}
