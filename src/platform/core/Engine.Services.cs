namespace PocketFour.Engine;

/// <summary>The engine's outside-facing services, made with the engine and released with it.</summary>
public sealed partial class Engine
{
    private void CreateServices()
    {
    }

    /// <summary>Once a frame, after input: services that keep their own time (adverts) move on.</summary>
    private void UpdateServices()
    {
    }

    private void DisposeServices()
    {
    }
}
