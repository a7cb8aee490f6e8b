using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// One finger held on the screen that slides sideways until the lead stands where the bot wants it.
// The slide is measured from where the finger went down, so each frame moves the finger by the
// lead's remaining error; near a screen edge it lifts and goes down again in the middle, as a
// player's thumb does.
internal sealed class SteeringFinger
{
    private const int Finger = 0;
    private const float EdgeShare = 0.05f;
    private const float HeightShare = 0.3f;

    private readonly TouchInput _input;
    private Vector2 _position;
    private bool _down;

    public SteeringFinger(TouchInput input) => _input = input;

    public void Steer(float leadX, float aimX, float touchMultiplier)
    {
        var width = _input.ScreenWidth;
        if (!_down)
        {
            _position = new Vector2(width / 2f, _input.ScreenHeight * HeightShare);
            _input.Press(Finger, _position);
            _down = true;
            return;
        }
        var x = _position.X + (aimX - leadX) * width / touchMultiplier;
        if (x < width * EdgeShare || x > width * (1f - EdgeShare))
        {
            Lift();
            return;
        }
        _position.X = x;
        _input.Move(Finger, _position);
    }

    public void Lift()
    {
        if (!_down) return;
        _input.Release(Finger);
        _down = false;
    }
}
