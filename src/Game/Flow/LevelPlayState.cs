using Glaceway.Game.Popsicle;
using Glaceway.Game.Stack;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// What of a running level decides what happens next, for the play hash: the level's state and
// coins, the row in order, and every mould of the level.
internal sealed class LevelPlayState(LevelManager level, StackController stack, IReadOnlyList<PopsicleBase> moulds) : IPlayState
{
    public void HashInto(ref FrameHash hash)
    {
        hash.Add((int)level.m_GameState);
        hash.Add(level.Level);
        hash.Add(level.Coin);
        hash.Add(level.LevelCoin);
        var row = stack.GetPopsicleReferences();
        hash.Add(row.Count);
        for (var i = 0; i < row.Count; i++) hash.Add(row[i].Transform.Position);
        for (var i = 0; i < moulds.Count; i++) moulds[i].HashPlayState(ref hash);
    }
}
