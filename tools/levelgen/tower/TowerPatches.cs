using PocketFour.Game;

namespace PocketFour.LevelGen;

/// <summary>
/// Same-coloured patches of a tower: cylinders joined through neighbours of one colour, which is what one ball of
/// that colour can take by the chain as the tower stands. On the staggered ring each cylinder touches the two
/// beside it in its layer and two in each layer next to it: an even layer is turned back half a slot, so its slot
/// s sits between slots s − 1 and s of the odd layers.
/// </summary>
internal static class TowerPatches
{
    /// <summary>The cylinders in the largest patch of a tower given bottom layer first, 11 colour digits a layer.</summary>
    public static int Largest(IReadOnlyList<string> rows)
    {
        var seen = new bool[rows.Count, leveled.Slots];
        var largest = 0;
        var open = new Stack<(int Layer, int Slot)>();
        for (var layer = 0; layer < rows.Count; layer++)
        {
            for (var slot = 0; slot < leveled.Slots; slot++)
            {
                if (seen[layer, slot]) continue;
                var colour = rows[layer][slot];
                seen[layer, slot] = true;
                open.Push((layer, slot));
                var size = 0;
                while (open.TryPop(out var cell))
                {
                    size++;
                    foreach (var (l, s) in Neighbours(cell.Layer, cell.Slot, rows.Count))
                    {
                        if (seen[l, s] || rows[l][s] != colour) continue;
                        seen[l, s] = true;
                        open.Push((l, s));
                    }
                }

                largest = Math.Max(largest, size);
            }
        }

        return largest;
    }

    private static IEnumerable<(int Layer, int Slot)> Neighbours(int layer, int slot, int layers)
    {
        yield return (layer, Wrap(slot - 1));
        yield return (layer, Wrap(slot + 1));
        // Even layers touch slots s − 1 and s of the odd layers next to them; odd layers slots s and s + 1.
        var first = layer % 2 == 0 ? Wrap(slot - 1) : slot;
        for (var next = layer - 1; next <= layer + 1; next += 2)
        {
            if (next < 0 || next >= layers) continue;
            yield return (next, first);
            yield return (next, Wrap(first + 1));
        }
    }

    private static int Wrap(int slot) => (slot + leveled.Slots) % leveled.Slots;
}
