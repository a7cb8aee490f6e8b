using System.Numerics;
using Glaceway.Game.Shop;
using Quayforge.Engine;

namespace Glaceway.Play;

// Keys and gamepads play through a finger of their own, so the game sees only touches, as it does
// from the mouse. Held steering puts finger 0 down and slides it at a speed that moves the lead
// across the lane in half a second, proportionally to how far the stick leans; letting go lifts
// it. Confirm taps the screen's main button with a finger of its own. In the shop, a lean left or
// right taps its arrows once a lean, up and down its tabs, and the pause key its close button.
// Every sample of the keys and the gamepad comes through Feed and leaves as touches, which a replay
// records with the mouse's.
public sealed class VirtualFinger
{
    public const float LaneCrossSeconds = 0.5f;
    private const int SteerFinger = 0;
    private const int TapFinger = 7;
    private const float HeightShare = 0.3f;

    private readonly TouchInput _input;
    private bool _down;
    private float _pressX;
    private float _pressLeadX;
    private Vector2 _position;
    private int _lean;

    public VirtualFinger(TouchInput input) => _input = input;

    // While keys steer, the mouse stays off the finger they hold.
    public bool IsSteering => _down;

    public void Feed(ControlSample sample, LevelView? view, float deltaTime)
    {
        if (sample.Confirm && view?.MainButton is { } button) Tap(button);
        if (view is not null && view.Shop.IsOpen)
        {
            Lift();
            Browse(sample, view.Shop);
            return;
        }
        _lean = 0;
        if (view is null || sample.Steer == 0f || !view.Movement.m_CanMove || view.Stack.GetPopsicleAmount() == 0)
        {
            Lift();
            return;
        }
        Slide(Math.Clamp(sample.Steer, -1f, 1f), view, deltaTime);
    }

    public void Lift() => Release(canceled: false);

    // The game paused or lost focus mid-slide: the touch ends as canceled, not as a tap.
    public void Cancel() => Release(canceled: true);

    private void Release(bool canceled)
    {
        if (!_down) return;
        _input.Release(SteerFinger, canceled);
        _down = false;
    }

    private void Browse(ControlSample sample, ShopScreen shop)
    {
        var lean = Math.Sign(sample.Steer);
        if (lean != 0 && lean != _lean) Tap(lean < 0 ? shop.PreviousButton : shop.NextButton);
        _lean = lean;
        if (sample.MenuStep != 0) Tap(shop.Tabs[((shop.KindIndex + sample.MenuStep) % shop.Tabs.Count + shop.Tabs.Count) % shop.Tabs.Count]);
        if (sample.Pause || sample.Back) Tap(shop.CloseButton);
    }

    // Down and up between two frames: the buttons see a whole click in the next frame.
    public void Tap(LayoutRect button)
    {
        var middle = button.ScreenRect.Center;
        _input.Press(TapFinger, middle);
        _input.Release(TapFinger);
    }

    private void Slide(float steer, LevelView view, float deltaTime)
    {
        var leadX = view.Stack.GetLeadPopsicle().Position.X;
        if (!_down)
        {
            // The mouse holds the finger: it steers until it lets go.
            if (_input.IsDown(SteerFinger)) return;
            _position = new Vector2(_input.ScreenWidth / 2f, _input.ScreenHeight * HeightShare);
            _pressX = _position.X;
            _pressLeadX = leadX;
            _input.Press(SteerFinger, _position);
            _down = true;
            return;
        }
        var pixelsPerMetre = _input.ScreenWidth / view.Slide.m_TouchMultiplier;
        var maxX = view.Movement.m_MaxX;
        var speed = 2f * maxX / LaneCrossSeconds;
        // The slide stops where the lane does, so turning back answers at once.
        var offset = (_position.X - _pressX) / pixelsPerMetre + steer * speed * deltaTime;
        offset = Math.Clamp(offset, -maxX - _pressLeadX, maxX - _pressLeadX);
        _position.X = _pressX + offset * pixelsPerMetre;
        _input.Move(SteerFinger, _position);
    }
}
