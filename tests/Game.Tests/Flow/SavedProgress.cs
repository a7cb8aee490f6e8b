/*
 * Writes and reads the four basic save values directly through the save store, so tests can
 * prepare or inspect a save without going through SaveLoadManager.
 */
using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Flow;

// The four values the game keeps in its save file, under the keys the game uses.
public static class SavedProgress
{
    /// <summary>
    /// Touches these four keys alone; others already in the file are not set here.
    /// </summary>
    public static void Write(SaveStore saves, int level, int attemptNumber, int coin, bool haptics)
    {
        saves.Save("coin", coin, SaveLoadManager.FileName);
        saves.Save("level", level, SaveLoadManager.FileName);
        saves.Save("attemptNumber", attemptNumber, SaveLoadManager.FileName);
        saves.Save("haptics", haptics, SaveLoadManager.FileName);
    }

    /// <summary>
    /// A number whose key is missing reads as -1, which keeps it apart from a stored zero.
    /// </summary>
    public static (int Level, int Attempt, int Coin, bool Haptics) Read(SaveStore saves) => (
        saves.Load("level", -1, SaveLoadManager.FileName),
        saves.Load("attemptNumber", -1, SaveLoadManager.FileName),
        saves.Load("coin", -1, SaveLoadManager.FileName),
        saves.Load("haptics", false, SaveLoadManager.FileName));
}
