namespace PocketFour.Platform;

/// <summary>
/// Keeps a press that came and went between two polls: that poll reads the control as held and the next as
/// released, so a frame always sees the press and then the release.
/// </summary>
internal sealed class PressLatch(int count)
{
    private readonly bool[] _releaseDue = new bool[count];

    /// <summary>Whether control <paramref name="index"/> counts as held this poll.</summary>
    public bool Held(int index, bool downNow, bool pressedSinceLastPoll)
    {
        if (_releaseDue[index])
        {
            _releaseDue[index] = false;
            return false;
        }

        if (!downNow && !pressedSinceLastPoll) return false;
        _releaseDue[index] = !downNow;
        return true;
    }
}
