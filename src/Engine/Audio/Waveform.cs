namespace Quayforge.Engine;

// What an oscillator layer sounds like before its filter. Noise is white; Crackle is sparse random
// clicks (ice, fizz), each a tiny decaying spike of random strength.
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
    Crackle,
}
