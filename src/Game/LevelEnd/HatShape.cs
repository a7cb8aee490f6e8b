/*
 * Names the hats that HatMeshes.For maps to meshes; a value without a case there throws.
 */
namespace Glaceway.Game.LevelEnd;

public enum HatShape
{
    Party,
    Top,
    Beanie,
    Chef,
}
