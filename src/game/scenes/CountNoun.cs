using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Scene content: the words after a counter, singular for 1 and plural otherwise ("1 try left", "8 tries left").</summary>
public sealed class CountNoun : Component
{
    public Text? Count;
    public Text? Noun;
    public string One = "";
    public string Many = "";

    private string? _shownFor;

    protected override void Update()
    {
        if (Count is null || Noun is null || Count.Value == _shownFor) return;
        _shownFor = Count.Value;
        Noun.SetText(_shownFor == "1" ? One : Many);
    }
}
