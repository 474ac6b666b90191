namespace PocketFour.Platform;

/// <summary>The kinds of JSON value.</summary>
internal enum JsonItemKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
