namespace Glaceway.Play;

// The scripted players of --autoplay. SmartKeys plays the smart bot's plan with the keys only:
// Left/Right held or let go, and Enter for the screen's main button.
public enum BotKind
{
    Smart,
    Crash,
    Idle,
    SmartKeys,
}
