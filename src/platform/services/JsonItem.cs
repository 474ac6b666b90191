namespace PocketFour.Platform;

/// <summary>One value of a <see cref="TolerantJson"/> read.</summary>
internal sealed class JsonItem
{
    public required JsonItemKind Kind { get; init; }

    /// <summary>The value as written in the text.</summary>
    public required string Raw { get; init; }

    /// <summary>The decoded text of a string.</summary>
    public string Text { get; init; } = "";

    /// <summary>Why this value alone is not valid JSON (a raw control character, a lone surrogate, …); null when it is.</summary>
    public string? Problem { get; init; }

    /// <summary>The members of an object, in written order, duplicates included.</summary>
    public IReadOnlyList<JsonMember> Members { get; init; } = [];
}
