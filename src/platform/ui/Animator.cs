using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Plays <see cref="AnimatorClip"/>s on its object: <see cref="EntryClip"/> whenever it becomes active and enabled,
/// and the clip of a trigger once <see cref="SetTrigger"/> has set it (at the next animation step, after Update).
/// A trigger set while the animator is disabled waits until it is enabled again; a trigger with no clip is dropped.
/// Values stay where the last clip left them when the animator stops or is disabled.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorClip> _clips = new();
    private readonly List<string> _triggers = new();
    private AnimatorClip? _current;
    private float _elapsed;
    private Vector3? _restScale;

    public AnimatorClip? EntryClip { get; set; }

    /// <summary>The clip each trigger plays.</summary>
    public IReadOnlyDictionary<string, AnimatorClip> Clips => _clips;

    public AnimatorClip? CurrentClip => _current;

    public bool IsPlaying => _current is not null;

    public void AddClip(string trigger, AnimatorClip clip) => _clips[trigger] = clip;

    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Starts <paramref name="clip"/> from its beginning now, replacing the one playing.</summary>
    public void Play(AnimatorClip clip)
    {
        _current = clip;
        _elapsed = 0f;
        Apply(clip, 0f);
    }

    /// <summary>Stops the playing clip where it is.</summary>
    public void Stop() => _current = null;

    protected internal override void OnEnable()
    {
        Engine.Ui.AddAnimator(this);
        if (EntryClip is not null) Play(EntryClip);
    }

    protected internal override void OnDisable()
    {
        Engine.Ui.RemoveAnimator(this);
        _current = null;
    }

    internal void Step(float dt)
    {
        foreach (var trigger in _triggers)
        {
            if (_clips.TryGetValue(trigger, out var clip)) Play(clip);
        }

        _triggers.Clear();
        if (_current is not { } playing) return;

        _elapsed += MathF.Max(0f, dt);
        var finished = playing.Duration <= 0f || (_elapsed >= playing.Duration && !playing.Loop);
        if (playing.Loop && playing.Duration > 0f) _elapsed %= playing.Duration;
        Apply(playing, finished ? 1f : _elapsed / playing.Duration);
        if (!finished) return;

        _current = null;
        if (playing.DeactivateAtEnd) GameObject.SetActive(false);
    }

    private void Apply(AnimatorClip clip, float progress)
    {
        if (clip.PingPong) progress = progress < 0.5f ? progress * 2f : 2f - progress * 2f;
        var t = EasingCurves.Apply(clip.Easing, progress);
        if (clip.Scale is { } scale)
        {
            _restScale ??= Transform.LocalScale;
            Transform.LocalScale = _restScale.Value * Vector3.Lerp(scale.From, scale.To, t);
        }

        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        if (clip.Fade is { } fade) rect.Alpha = fade.From + (fade.To - fade.From) * t;
        if (clip.Slide is { } slide) rect.AnimationOffset = Vector2.Lerp(slide.From, slide.To, t);
    }
}
