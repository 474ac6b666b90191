using System.Reflection;
using PocketFour.Game;
using PocketFour.Platform;

namespace PocketFour.Tests;

/// <summary>
/// The game's process-wide statics (public static fields of its behaviours), put back to the values they have when
/// the process starts, so that one process can run the game afresh many times: tests, and the proof runs.
/// </summary>
public static class GameStatics
{
    // Taken before any run of the game: plain values as their initialisers set them (MoveCameras.Can starts true),
    // references null.
    private static readonly (FieldInfo Field, object? Value)[] StartValues = typeof(GameScenes).Assembly.GetTypes()
        .Where(type => typeof(Component).IsAssignableFrom(type))
        .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
        .Where(field => !field.IsInitOnly && !field.IsLiteral)
        .Select(field => (field, field.FieldType.IsValueType ? field.GetValue(null) : null))
        .ToArray();

    public static void Reset()
    {
        foreach (var (field, value) in StartValues) field.SetValue(null, value);
    }
}
