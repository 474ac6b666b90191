/*
 * Checks the JSON picture of a running engine: its scene, clock and objects, including objects
 * kept across scene loads. The tests build a small scene, run some frames, take the snapshot as
 * text or through a file, and parse it again with JsonDocument. Arrays and nested objects are
 * compared as compact JSON text, which fixes their order and number format as well as their
 * values.
 */
using System.Numerics;
using System.Text.Json;

namespace PocketFour.Platform.Tests;

public sealed class SceneSnapshotTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void ToJson_ListsEveryObject_InCreationOrderWithTransforms()
    {
        using var engine = TestEngine.Start(scene =>
        {
            var camera = scene.Create("Main Camera");
            camera.Transform.Position = new Vector3(0, 1, -10);
            camera.AddComponent<Camera>();
            var parent = scene.Create("Parent");
            // Switching off the parent leaves the child's own flag on, so the snapshot must give
            // "active" as true and "activeInHierarchy" as false for the child.
            parent.SetActive(false);
            var child = scene.Create("Child", parent);
            child.Tag = "Cube";
            child.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
            child.Transform.LocalScale = new Vector3(2, 2, 2);
            child.AddComponent<Marker>();
        });
        // 60 frames of 1/60 s put the clock at 1 s, which is compared to three decimals because
        // the frame times add up with rounding.
        engine.Frames(60);

        using var doc = JsonDocument.Parse(SceneSnapshot.ToJson(engine));
        var root = doc.RootElement;

        Assert.Equal("Test", root.GetProperty("scene").GetString());
        Assert.Equal(60, root.GetProperty("frame").GetInt32());
        Assert.Equal(1.0, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        var objects = root.GetProperty("objects").EnumerateArray().ToList();
        Assert.Equal(["Main Camera", "Parent", "Child"], objects.Select(o => o.GetProperty("name").GetString()));
        Assert.Equal("[0,1,-10]", Compact(objects[0].GetProperty("position")));
        Assert.Equal("[\"Camera\"]", Compact(objects[0].GetProperty("components")));
        var child = objects[2];
        Assert.Equal("Cube", child.GetProperty("tag").GetString());
        Assert.True(child.GetProperty("active").GetBoolean());
        Assert.False(child.GetProperty("activeInHierarchy").GetBoolean());
        // The angle was set as -90 and is written as 270: the snapshot gives the equivalent angle
        // from 0 up to 360, without stray decimals.
        Assert.Equal("[0,270,0]", Compact(child.GetProperty("rotation")));
        Assert.Equal("[2,2,2]", Compact(child.GetProperty("scale")));
        // An object without a widget still has the property, with the value null, unlike
        // "fieldOfView" and "renderer", which are left out where they don't apply.
        Assert.Equal(JsonValueKind.Null, child.GetProperty("widget").ValueKind);
        Assert.Empty(root.GetProperty("overlays").EnumerateArray());
    }

    [Fact]
    public void ToJson_GivesTheCamerasFieldOfView_AndEachRenderersState()
    {
        using var engine = TestEngine.Start(scene =>
        {
            scene.Create("Main Camera").AddComponent<Camera>().FieldOfView = 82.5f;
            var shown = scene.Create("Shown").AddComponent<MeshRenderer>();
            shown.Color = new Color(10, 20, 30, 200);
            scene.Create("Hidden").AddComponent<MeshRenderer>().Enabled = false;
            scene.Create("Plain");
        });
        engine.Frames(1);

        using var doc = JsonDocument.Parse(SceneSnapshot.ToJson(engine));
        // ToDictionary throws on a repeated key, so the object names in this scene must stay
        // unique.
        var objects = doc.RootElement.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("name").GetString()!);

        Assert.Equal(82.5, objects["Main Camera"].GetProperty("fieldOfView").GetDouble());
        Assert.False(objects["Main Camera"].TryGetProperty("renderer", out _));
        Assert.Equal("""{"enabled":true,"color":[10,20,30,200]}""", Compact(objects["Shown"].GetProperty("renderer")));
        // No colour was set on this renderer, so this also fixes the default, opaque white; a
        // disabled renderer is still listed.
        Assert.Equal("""{"enabled":false,"color":[255,255,255,255]}""", Compact(objects["Hidden"].GetProperty("renderer")));
        Assert.False(objects["Plain"].TryGetProperty("fieldOfView", out _));
        Assert.False(objects["Plain"].TryGetProperty("renderer", out _));
    }

    [Fact]
    public void Write_IncludesKeptObjects_AfterASceneLoad()
    {
        // Declared before the engine, so it is disposed after it and the folder outlives the
        // engine.
        using var dir = new TempDir();
        using var engine = TestEngine.Start(KeepOne);
        // "Test" is the name of the scene that TestEngine.Start builds, so loading it runs KeepOne
        // a second time.
        engine.Scenes.Load("Test");
        engine.Frames(1);

        SceneSnapshot.Write(engine, dir.File("snap.json"));

        using var doc = JsonDocument.Parse(File.ReadAllText(dir.File("snap.json")));
        var names = doc.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString());
        // One Keeper survived from the first build and the other was made by the reload.
        Assert.Equal(["Keeper", "Keeper"], names);
    }

    private static void KeepOne(Scene scene) => scene.Engine.KeepAcrossLoads(scene.Create("Keeper"));

    /// <summary>
    /// Serializing an element again drops any whitespace of the source text, so the comparisons
    /// don't depend on how the snapshot is indented.
    /// </summary>
    private static string Compact(JsonElement e) => JsonSerializer.Serialize(e);
}
