/*
 * Plays clips on an animated panel and checks scale, alpha, position and activity after a known
 * number of frames. PanelWithAnimator builds the scene with the Grow clip registered; a test then
 * sets a trigger, or relies on the entry clip, and steps the engine. Frames last a sixtieth of a
 * second, so a clip of 0.5 seconds takes 30 of them. Triggers are taken up by a frame, not by the
 * SetTrigger call, which is what the reset and disabled cases rest on.
 */
using System.Numerics;
using static PocketFour.Platform.Tests.UiHarness;

namespace PocketFour.Platform.Tests;

public sealed class AnimatorTests
{
    /// <summary>
    /// Linear from zero to full size, so the scale equals the share of the clip that has played: 15
    /// of 30 frames give 0.5.
    /// </summary>
    private static readonly AnimatorClip Grow = new()
    {
        Name = "Grow", Duration = 0.5f, Easing = Easing.Linear, Scale = (Vector3.Zero, Vector3.One),
    };

    private static Engine PanelWithAnimator(out Animator animator, Action<Animator>? setUp = null)
    {
        // A lambda cannot capture an out parameter, so the animator goes through a local. setUp
        // runs while the scene is being built, so its clips are in place before the test steps any
        // frames.
        Animator made = null!;
        var engine = Start(scene =>
        {
            var canvas = scene.AddCanvas();
            var panel = scene.AddImage(canvas, "Panel", 100, 100, 400, 200).GameObject;
            made = panel.AddComponent<Animator>();
            made.AddClip("Grow", Grow);
            setUp?.Invoke(made);
        });
        animator = made;
        return engine;
    }

    [Fact]
    public void Trigger_PlaysItsClipOverTime()
    {
        using var engine = PanelWithAnimator(out var animator);
        animator.SetTrigger("Grow");

        engine.Frames(15); // a quarter second at 60 frames a second
        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 3);
        Assert.True(animator.IsPlaying);

        // 45 frames in all pass the end at 30, and the scale must rest exactly on the clip's end
        // value.
        engine.Frames(30);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void ScaleTween_ShrinksTheRectAboutItsPivot()
    {
        using var engine = PanelWithAnimator(out var animator);
        animator.SetTrigger("Grow");

        engine.Frames(15);

        // The panel is (50, 50, 200, 100) in the view, with its pivot at the centre (150, 100).
        // Half scale leaves 100×50 around that point, so the corner moves to (100, 75).
        AssertRect(new RectF(100, 75, 100, 50), animator.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void ClipThatEndsByDeactivating_HidesTheObjectAtItsEnd()
    {
        // The clip lasts 12 frames: after 6 it is partly faded and still active, after 16 it is
        // over. The easing is left at its default, so the halfway alpha is checked only as a
        // range.
        var fadeOut = new AnimatorClip { Duration = 0.2f, Fade = (1f, 0f), DeactivateAtEnd = true };
        using var engine = PanelWithAnimator(out var animator, a => a.AddClip("Out", fadeOut));
        animator.SetTrigger("Out");

        engine.Frames(6);
        Assert.True(animator.GameObject.ActiveSelf);
        Assert.InRange(animator.GetComponent<RectTransform>()!.Alpha, 0.01f, 0.99f);

        engine.Frames(10);
        Assert.False(animator.GameObject.ActiveSelf);
        Assert.Equal(0f, animator.GetComponent<RectTransform>()!.Alpha);
        Assert.False(engine.Ui.Describe(animator.GameObject)!.Visible);
    }

    [Fact]
    public void SlideClip_MovesTheRectByItsOffset()
    {
        var slide = new AnimatorClip { Duration = 0.1f, Slide = (Vector2.Zero, new Vector2(100, 200)) };
        using var engine = PanelWithAnimator(out var animator, a => a.AddClip("Slide", slide));
        animator.SetTrigger("Slide");

        // Six frames cover the 0.1 seconds; the other four check that the offset stays once the
        // clip has ended.
        engine.Frames(10);

        // Reference (+100, +200 up) is view (+50, -100).
        AssertRect(new RectF(100, -50, 200, 100), animator.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void EntryClip_PlaysEachTimeTheObjectIsShown()
    {
        using var engine = PanelWithAnimator(out var animator, a => a.EntryClip = Grow);
        engine.Frames(60);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        // No frame has run since the object was shown again: activation itself must set the clip's
        // start value, or the panel would be seen at full size first.
        Assert.Equal(Vector3.Zero, animator.Transform.LocalScale);
        engine.Frames(60);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void ResetTrigger_CancelsATriggerNotYetPlayed()
    {
        using var engine = PanelWithAnimator(out var animator);
        animator.SetTrigger("Grow");
        animator.ResetTrigger("Grow");

        engine.Frames(5);

        Assert.False(animator.IsPlaying);
        // Had the clip played, five frames would have brought the scale to about 0.17.
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void TriggerOfADisabledAnimator_WaitsUntilItIsEnabled()
    {
        using var engine = PanelWithAnimator(out var animator);
        animator.Enabled = false;
        animator.SetTrigger("Grow");

        engine.Frames(5);
        Assert.False(animator.IsPlaying);

        // The trigger is kept while the animator is off, and a single frame after enabling is
        // enough to start the clip.
        animator.Enabled = true;
        engine.RunFrame();
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void PingPongClip_EndsWhereItStarted()
    {
        // The duration covers the way there and back: 24 frames, with the peak of 2 at frame 12
        // and the start value again from frame 24 on.
        var pulse = new AnimatorClip { Duration = 0.4f, Easing = Easing.Linear, PingPong = true, Scale = (Vector3.One, new Vector3(2)) };
        using var engine = PanelWithAnimator(out var animator, a => a.AddClip("Pulse", pulse));
        animator.SetTrigger("Pulse");

        engine.Frames(12);
        Assert.Equal(2f, animator.Transform.LocalScale.X, 3);

        engine.Frames(20);
        Assert.Equal(Vector3.One, animator.Transform.LocalScale);
    }

    [Fact]
    public void ClipTime_FollowsTheTimeScale()
    {
        using var engine = PanelWithAnimator(out var animator);
        engine.Time.TimeScale = 0.5f;
        animator.SetTrigger("Grow");

        // 30 frames at half speed are a quarter second of clip time, half of Grow.
        engine.Frames(30);

        Assert.Equal(0.5f, animator.Transform.LocalScale.X, 3);
    }
}
