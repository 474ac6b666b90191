namespace PocketFour.Platform;

/// <summary>
/// Something drawn over the whole UI that may take the pointer while shown (an advert, for instance).
/// The topmost shown overlay gets the pointer first; while it takes it, nothing below sees the press.
/// </summary>
public interface IOverlay
{
    bool IsShown { get; }

    /// <summary>While shown it takes the pointer wherever it is, and the keys: nothing else reads any input.</summary>
    bool TakesAllInput => false;

    /// <summary>Handles this frame's pointer; returns true when nothing below should see it.</summary>
    bool HandlePointer(InputState input);

    void Draw(IRenderer renderer);

    /// <summary>The snapshot facts of the overlay, or null when it tells none.</summary>
    OverlayInfo? Describe() => null;
}
