using Quayforge.Engine;

namespace Glaceway.Desktop;

// The sound card as DeviceAudio keeps it: opened, watched and closed on a thread of its own.
internal interface IAudioDevice
{
    // Environment.TickCount64 when the device last asked for samples: a device that stops asking is lost.
    long LastPull { get; }

    // Opens the device and starts it pulling from the fed mixer; false when no device answers.
    bool TryOpen();

    // May never return when the sound server stopped answering, so never called on the game's own threads.
    void Close();

    // The mixer the device pulls from; null plays silence.
    void Feed(AudioMixer? mixer);
}
