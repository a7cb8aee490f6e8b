namespace Quayforge.Engine;

// Where new particles start and which way they fly, in the system's local frame. With the system's
// EmitFromShell set they start on the outside only: the disc's rim, the ball's surface, the box's faces.
public enum ParticleShape
{
    // From a disc of ShapeRadius across local x/y, flying along local +z within ShapeAngle degrees.
    Cone,

    // From inside a ball of ShapeRadius, flying outwards.
    Sphere,

    // From inside a box of ShapeBoxSize centred on the origin, flying along local +z.
    Box,
}
