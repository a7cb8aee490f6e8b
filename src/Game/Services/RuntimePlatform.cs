namespace Glaceway.Game.Services;

// The platform the game runs on, as the game asks for it.
public enum RuntimePlatform
{
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
    Android,
    IPhonePlayer,
}
