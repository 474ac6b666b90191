namespace PocketFour.Platform;

/// <summary>The frame loop. Everything that happens in a frame happens here, in this order.</summary>
public sealed partial class Engine
{
    /// <summary>More fixed steps than this in one frame means the machine fell behind: the backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _fixedAccumulator;
    private bool _paused;

    /// <summary>The exact frame time of headless runs: one frame of the target rate.</summary>
    public double NominalFrameSeconds => 1.0 / Time.TargetFrameRate;

    /// <summary>Whether the game's clock stands still now: the window is minimised or has lost focus.</summary>
    public bool IsPaused => _paused;

    /// <summary>
    /// Runs one frame of <paramref name="rawSeconds"/> real time (the nominal frame time when null). While the window
    /// is minimised or has lost focus the game's clock stands still: no fixed steps, updates or routines run, and
    /// only what keeps real time (adverts, sounds, the window's own keys) and the drawing go on. Play resumes where
    /// it stopped, with no jump.
    /// </summary>
    public void RunFrame(double? rawSeconds = null)
    {
        if (Scenes.Active is null) Scenes.ApplyPending();
        CheckPause();
        Time.BeginFrame(rawSeconds is { } raw ? Require.NotNegative(raw, nameof(rawSeconds)) : NominalFrameSeconds, _paused);
        UpdateScreen();

        // 1. Input, work handed over from other threads, pointer presses.
        Input.BeginFrame();
        _inputSource?.Poll(Input, new InputContext(Time.UnscaledTotal, Renderer.ViewRect, Renderer.WindowSize));
        _posted.Drain(Log);
        ApplyPlayerOptions(starting: false);
        UpdateServices();
        if (_paused)
        {
            Prefs.FlushIfDirty();
            PlayerOptions.Flush();
            Render();
            return;
        }

        DispatchPointer();

        // 2. Fixed steps: FixedUpdate of all, then the physics step with its contact callbacks.
        RunFixedSteps();

        // 3. Update of all, then the widgets' tweens.
        Objects.RunPendingStarts();
        Objects.RunUpdate();
        Ui.Animate(Time.DeltaTime);

        // 4. Timed routines whose wait is over.
        Routines.ResumeDue();

        // 5. Destroys, then a pending scene load, then everything written reaches the disk.
        Objects.ApplyDestroys(Time.ScaledTotal);
        Objects.Compact();
        Scenes.ApplyPending();
        Prefs.FlushIfDirty();
        PlayerOptions.Flush();

        // 6. Drawing.
        Render();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.ScaledFrameTime;
        var steps = 0;
        // A tiny tolerance keeps 0.02 s frames at time scale 1.2 from losing a step to rounding.
        while (_fixedAccumulator + 1e-9 >= GameTime.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
            Objects.RunPendingStarts();
            Time.InFixedStep = true;
            try
            {
                Objects.RunFixedUpdate();
                Physics.Step(GameTime.FixedStep);
            }
            finally
            {
                Time.InFixedStep = false;
            }

            Time.FixedStepCount++;
        }

        if (steps == MaxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, GameTime.FixedStep);
    }

    private void CheckPause()
    {
        var paused = !Renderer.IsFocused;
        if (paused == _paused) return;
        _paused = paused;
        Objects.RunPause(paused);
    }

    private void Render()
    {
        Renderer.BeginFrame();
        var camera = MainCamera;
        if (camera is not null)
        {
            var view = SceneView.From(camera, MainLight, Renderer.ViewRect.Width / Math.Max(1f, Renderer.ViewRect.Height));
            Renderer.DrawScene(view, _renderers);
        }

        Ui.Draw(Renderer);
        // By index: the enumerator of the list behind IList would be boxed every frame.
        var overlays = _overlayHost.Overlays;
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsShown) overlays[i].Draw(Renderer);
        }

        Renderer.EndFrame();
    }
}
