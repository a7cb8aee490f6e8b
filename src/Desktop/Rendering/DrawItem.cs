/*
 * Carries what one draw needs; DrawQueue measures its distance from the matrix's translation.
 */
using System.Numerics;

namespace Glaceway.Desktop;

internal readonly record struct DrawItem(Matrix4x4 World, Quayforge.Engine.Mesh Mesh, Surface Surface);
