using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Rolling: the roll request, the timed roll and the ball's motion in the physics steps.</summary>
public sealed partial class Main
{
    /// <summary>Roll request in direction code 1 up, 2 right, 3 down or 4 left.</summary>
    public void move(int dir)
    {
        AnimController = dir;
        if (!RollRule.TryRoll(levels.array2D, levelsClone, levels.Board(level), ballY, ballX, dir, out var endRow, out var endColumn)) return;
        var dist = Math.Abs(endRow - ballY) + Math.Abs(endColumn - ballX);
        StartRoutine(startMoving(endColumn, endRow, dist));
    }

    /// <summary>The roll to column <paramref name="PosX"/>, row <paramref name="PosY"/>, <paramref name="dist"/> cells away.</summary>
    public IEnumerator startMoving(int PosX, int PosY, int dist)
    {
        targetX = PosX;
        targetY = PosY;
        moving = true;
        Engine.Audio.Play(Sounds.RollerRoll);
        timeToMove = speed * dist;
        yield return Wait.Seconds(timeToMove);

        Log.Write("Vse");
        if (ball is { IsDestroyed: false }) ball.Transform.Rotation = Rotations.FromEuler(0f, EndYaw(AnimController), 0f);
        BallAnimator()?.SetTrigger("Right");
        moving = false;
        ballX = PosX;
        ballY = PosY;
        if (ball is { IsDestroyed: false }) ball.Transform.Position = new Vector3(initX + 0.5f * ballY, initY, initZ + 0.5f * ballX);
        // The new facing and the last bit of the roll reach the spots before this frame is drawn.
        if (ball is { IsDestroyed: false }) ball.GetComponent<BallRoll>()?.Follow();

        checkFinish();
    }

    protected override void FixedUpdate()
    {
        // A roll of distance 0 takes no time to cover: the ball stays (and no division by zero moves it).
        if (!moving || ball is not { IsDestroyed: false } || timeToMove <= 0f) return;
        var h = Time.FixedDeltaTime;
        var p = ball.Transform.Position;
        ball.Transform.Position = new Vector3(
            p.X + h * 0.5f * (targetY - ballY) / timeToMove,
            initY,
            p.Z + h * 0.5f * (targetX - ballX) / timeToMove);
    }

    /// <summary>The ball's yaw at the end of a roll: it faces the way it went.</summary>
    private static float EndYaw(int direction) => direction switch
    {
        RollRule.Up => -90f,
        RollRule.Down => 90f,
        RollRule.Left => 180f,
        _ => 0f,
    };
}
