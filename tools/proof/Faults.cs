namespace PocketFour.Proof;

/// <summary>What a run found wrong, each with the game time and scene it was found in; the first few are kept whole.</summary>
internal sealed class Faults
{
    private const int Kept = 20;
    private readonly List<string> _first = new();
    private Func<string>? _where;

    public int Count { get; private set; }

    /// <summary>How many of them the ledger found.</summary>
    public int LedgerCount { get; private set; }

    public IReadOnlyList<string> First => _first;

    /// <summary>Says where a fault is found (time and scene) for each one added later.</summary>
    public void Locate(Func<string> where) => _where = where;

    /// <summary>Adds a fault; callable from several threads at once.</summary>
    public void Add(string fault, bool byLedger = false)
    {
        lock (_first)
        {
            Count++;
            if (byLedger) LedgerCount++;
            if (_first.Count < Kept) _first.Add(_where is null ? fault : $"{_where()}: {fault}");
        }
    }
}
