namespace PocketFour.Platform.Tests;

/// <summary>An overlay under the adverts that counts the presses reaching it.</summary>
internal sealed class CountingOverlay : IOverlay
{
    public int Presses { get; private set; }

    public bool IsShown => true;

    public bool HandlePointer(InputState input)
    {
        if (input.PointerDown) Presses++;
        return true;
    }

    public void Draw(IRenderer renderer)
    {
    }
}
