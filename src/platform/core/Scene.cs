namespace PocketFour.Platform;

/// <summary>A loaded scene: its name, its place in the build list, and the means to fill it with objects.</summary>
public sealed class Scene
{
    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
        FirstFrame = engine.Time.FrameCount + 1;
    }

    public Engine Engine { get; }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>The frame (by frame count) in which the scene's objects start: what happens after it is the player's doing.</summary>
    public int FirstFrame { get; }

    /// <summary>Makes a new object in this scene, optionally under a parent.</summary>
    public GameObject Create(string name, GameObject? parent = null) => Engine.CreateObject(name, parent);
}
