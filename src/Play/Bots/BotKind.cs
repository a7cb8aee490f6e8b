namespace Glaceway.Play;

// The scripted players of --autoplay.
public enum BotKind
{
    Smart,
    Crash,
    Idle,
}
