/*
 * Applies one to four random edits to a text, all drawn from one seeded generator, so the same
 * text and seed give the same result. The result may be empty or still valid, so callers must
 * accept a successful read.
 */
using System.Text;

namespace Glaceway.Game.Tests.Reliability;

// Breaks a valid text the way disks, editors and merges do: cut, doubled or swapped pieces,
// stray punctuation, numbers pushed out of range.
public static class Mutator
{
    private static readonly string[] Tokens = ["{", "}", "[", "]", "\"", ",", ":", "-", "1e309", "-2147483649", "null", "true", "NaN", "\0", "\"\"", "0.0000001", "99999999999"];

    public static string Mutate(string valid, uint seed)
    {
        var random = new Random((int)seed);
        var text = new StringBuilder(valid);
        var edits = 1 + random.Next(4);
        // An edit can empty the text, and the loop then stops because no index is left to edit.
        for (var i = 0; i < edits && text.Length > 0; i++)
        {
            var at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Remove(at, Math.Min(1 + random.Next(8), text.Length - at));
                    break;
                case 1:
                    text.Insert(at, Tokens[random.Next(Tokens.Length)]);
                    break;
                case 2:
                    var length = Math.Min(1 + random.Next(20), text.Length - at);
                    // The source piece stays in place: in "abcd", copying "bc" to index 3 gives
                    // "abcbcd".
                    text.Insert(random.Next(text.Length), text.ToString(at, length));
                    break;
                case 3:
                    text[at] = (char)random.Next(32, 127);
                    break;
                default:
                    text.Length = at;
                    break;
            }
        }
        return text.ToString();
    }
}
