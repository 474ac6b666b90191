namespace PocketFour.Platform.Tests;

/// <summary>Headless engines with a canvas scene for the UI tests.</summary>
internal static class UiHarness
{
    public static Engine Start(Action<Scene> build, FedInput? input = null, IRenderer? renderer = null)
    {
        var engine = new Engine(new EngineOptions { Seed = 1, RethrowErrors = true, InputSource = input, Renderer = renderer });
        engine.Scenes.Register("Ui", build);
        engine.Start("Ui");
        return engine;
    }

    public static GameObject AddCanvas(this Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.Create(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An object under <paramref name="parent"/> at a plain rectangle in reference pixels from the parent's top-left.</summary>
    public static GameObject AddRect(this Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<RectTransform>().SetRect(x, y, w, h);
        return obj;
    }

    public static Image AddImage(this Scene scene, GameObject parent, string name, float x, float y, float w, float h) =>
        scene.AddRect(parent, name, x, y, w, h).AddComponent<Image>();

    public static Button AddButton(this Scene scene, GameObject parent, string name, float x, float y, float w, float h, Action Clicked)
    {
        var image = scene.AddImage(parent, name, x, y, w, h);
        var button = image.GameObject.AddComponent<Button>();
        button.Bind(Clicked, "Tests.Click");
        return button;
    }

    /// <summary>Presses at a view point (origin top-left) in one frame and releases at another in the next.</summary>
    public static void Tap(this Engine engine, FedInput input, float x, float y, float? upX = null, float? upY = null)
    {
        input.Down(x, y);
        engine.RunFrame();
        input.Up(upX ?? x, upY ?? y);
        engine.RunFrame();
    }

    public static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
