namespace Glaceway.Desktop;

// The first gamepad's rumble motors.
internal interface IGamepadMotor : IDisposable
{
    bool IsConnected { get; }

    // Strength 0..1 on both motors for so many seconds.
    void Rumble(float strength, float seconds);
}
