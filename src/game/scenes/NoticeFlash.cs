using System.Collections;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Shows its notice for a few seconds each time it is asked; asked again, the time starts over.</summary>
public sealed class NoticeFlash : Component
{
    public GameObject? Notice;
    public float Seconds = 2.5f;

    private RoutineHandle? _hide;

    public void Show()
    {
        if (Notice is null) return;
        if (_hide is not null) StopRoutine(_hide);
        Notice.SetActive(true);
        _hide = StartRoutine(Hide());
    }

    private IEnumerator Hide()
    {
        yield return Wait.Seconds(Seconds);
        Notice?.SetActive(false);
        _hide = null;
    }
}
