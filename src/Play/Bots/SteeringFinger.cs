using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Play;

// One finger held on the screen that slides sideways until the lead stands where the bot wants it.
// The slide is measured from where the finger went down, so each frame moves the finger by the
// lead's remaining error. It goes down on the side away from where the lead is heading, so one
// slide covers the move; a move longer than the screen allows ends at the edge, and the finger
// lifts and goes down again, as a player's thumb does.
internal sealed class SteeringFinger
{
    private const int Finger = 0;
    private const float EdgeShare = 0.05f;
    private const float HeightShare = 0.3f;

    private readonly TouchInput _input;
    private Vector2 _position;
    private bool _down;

    public SteeringFinger(TouchInput input) => _input = input;

    public void Steer(float leadX, float aimX, float headingX, float touchMultiplier)
    {
        var width = _input.ScreenWidth;
        var pixelsPerMetre = width / touchMultiplier;
        var (lo, hi) = (width * EdgeShare, width * (1f - EdgeShare));
        if (!_down)
        {
            var press = width / 2f - (headingX - leadX) * pixelsPerMetre / 2f;
            _position = new Vector2(Math.Clamp(press, lo, hi), _input.ScreenHeight * HeightShare);
            _input.Press(Finger, _position);
            _down = true;
            return;
        }
        var wanted = _position.X + (aimX - leadX) * pixelsPerMetre;
        var x = Math.Clamp(wanted, lo, hi);
        if (x != wanted && x == _position.X)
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
