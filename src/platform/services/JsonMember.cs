namespace PocketFour.Platform;

/// <summary>A member of a JSON object: its name (a string item, perhaps marked bad) and its value.</summary>
internal readonly record struct JsonMember(JsonItem Name, JsonItem Value);
