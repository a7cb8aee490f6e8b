using System.Numerics;
using Glaceway.Game.Sound;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Stars;

// The win screen's grade: three slots under the win text, filled one after another, each with a
// sound. An earned star pops in gold on a rising chime; a missed one drops in grey with a dull
// knock; all three earned end on a flourish.
public sealed class StarRow : Component
{
    private const float FirstDelay = 0.35f;
    private const float Gap = 0.32f;
    private const float PopTime = 0.3f;
    private static readonly float[] Pitches = [1f, 1.26f, 1.5f];

    public readonly List<LayoutRect> Slots = new();
    public readonly List<Image> Faces = new();
    public LayoutRect Row = null!;

    // How long the whole row takes to show, for what follows it.
    public const float ShowTime = FirstDelay + StarGrade.Most * Gap + PopTime;

    // The grade is read once the serving that ended the level has been counted.
    public void Show(LevelStars stars)
    {
        Row.GameObject.SetActive(true);
        Row.Transform.LocalScale = Vector3.One;
        foreach (var slot in Slots) slot.Transform.LocalScale = Vector3.Zero;
        StartRoutine(Fill(stars));
    }

    private IEnumerator<Wait> Fill(LevelStars stars)
    {
        yield return Wait.Seconds(FirstDelay);
        var grade = stars.Grade;
        for (var i = 0; i < Slots.Count; i++)
        {
            var earned = i < grade;
            Faces[i].Color = earned ? UIPalette.Coin : UIPalette.StarMissed;
            var slot = Slots[i].Transform;
            slot.LocalScale = Vector3.Zero;
            slot.TweenLocalScale(Vector3.One * (earned ? 1f : 0.8f), PopTime).SetEase(earned ? Ease.OutBack : Ease.OutQuad);
            Runtime.Audio.Play(earned ? Cues.Star : Cues.StarMissed, earned ? Pitches[i] : 1f);
            yield return Wait.Seconds(Gap);
        }
        if (grade < StarGrade.Most) yield break;
        yield return Wait.Seconds(PopTime);
        Runtime.Audio.Play(Cues.StarsFull);
        Row.Transform.LocalScale = new Vector3(1.25f);
        Row.Transform.TweenLocalScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
    }
}
