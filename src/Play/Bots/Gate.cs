namespace Glaceway.Play;

// Hold the lead at Aim while its z is from From to To; ZMax is where the things of the gate end.
internal readonly record struct Gate(float From, float To, float ZMax, float Aim);
