using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Roller's board on "Main Camera": builds the level's tiles and ball from the level table, rolls the ball
/// (see Main.Roll.cs) and runs the win test. The statics are process-wide and survive scene loads.
/// </summary>
public sealed partial class Main : Component
{
    /// <summary>The level being played (1, 2, …); loaded from "InstaChik" when the scene starts.</summary>
    public static int level;

    /// <summary>The ball's column.</summary>
    public static int ballX = 1;

    /// <summary>The ball's row.</summary>
    public static int ballY = 1;

    /// <summary>The column the current roll ends on.</summary>
    public static int targetX = 1;

    /// <summary>The row the current roll ends on.</summary>
    public static int targetY = 1;

    public static bool moving;

    /// <summary>Input gate: 1 lets swipes and arrow keys through.</summary>
    public static int MonaDvig;

    /// <summary>Seconds of rolling per cell.</summary>
    public float speed = 0.4f;

    /// <summary>World x of row 0.</summary>
    public float initX = 2.5f;

    /// <summary>World z of column 0.</summary>
    public float initZ = -0.92f;

    /// <summary>World height of the ball's centre.</summary>
    public float initY = BallHeight;

    public GameObject? ball;

    /// <summary>The working grid: a copy of the level table that rolls mark and the win test scans.</summary>
    public int[,,] levelsClone = new int[0, 0, 0];

    public float timeToMove = 0.1f;

    /// <summary>Direction code of the last roll request.</summary>
    public int AnimController;

    public const float BallHeight = 1.7f;
    public const float WallHeight = 1.39f;
    public const float FloorHeight = 1.081f;

    protected override void Start()
    {
        levelsClone = (int[,,])levels.array2D.Clone();
        // A roll cut short by leaving the scene never cleared this; the new board starts at rest.
        moving = false;
        var stored = Prefs.GetInt(PlayerKeys.RollerLevel);
        if (stored == 0)
        {
            Log.Write("1111111");
            Prefs.SetInt(PlayerKeys.RollerLevel, 1);
        }
        else if (stored < 0)
        {
            Log.Write($"Stored Roller level {stored} is not a level; starting at level 1.");
            Prefs.SetInt(PlayerKeys.RollerLevel, 1);
        }

        level = Prefs.GetInt(PlayerKeys.RollerLevel);
        startLevel();
        Log.Write("222222222");
    }

    /// <summary>Builds the board of <see cref="level"/>; the caller has cleared the previous one.</summary>
    public void startLevel()
    {
        Prefs.SetInt(PlayerKeys.RollerLevel, level);
        Log.Write("qqqqqqqqq");
        var board = levels.Board(level);
        if (level > levels.LevelCount) RefreshWorkingGrid(board);
        var wall = Template("Cube");
        var floor = Template("Cube2");
        var sphere = Template(RollerGroups.BallTemplate(levels.Group(level)));
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++)
            {
                var x = initX + 0.5f * row;
                var z = initZ + 0.5f * column;
                switch (levels.array2D[board, row, column])
                {
                    case levels.Wall:
                        Instantiate(wall, new Vector3(x, WallHeight, z), Quaternion.Identity);
                        break;
                    case levels.Floor or levels.Blocking:
                        Instantiate(floor, new Vector3(x, FloorHeight, z), Quaternion.Identity);
                        break;
                    case levels.Start:
                        Instantiate(floor, new Vector3(x, FloorHeight, z), Quaternion.Identity);
                        ballX = column;
                        ballY = row;
                        ball = Instantiate(sphere, new Vector3(x, initY, z), Quaternion.Identity);
                        break;
                }
            }
        }
    }

    /// <summary>The win test: true (and the win signal) when no floor cell of the level is left unmarked.</summary>
    public bool checkFinish()
    {
        if (!RollRule.AllPainted(levelsClone, levels.Board(level))) return false;
        finished();
        return true;
    }

    /// <summary>The win signal: input closes, the win sequence starts, the ball celebrates, the level is reported.</summary>
    public void finished()
    {
        MonaDvig = 0;
        Log.Write("Finished");
        var camera = Find(ObjectNames.MainCamera);
        camera?.GetComponent<ControllerAnimation>()?.Finish();
        BallAnimator()?.SetTrigger("Win");
        camera?.GetComponent<Sdk>()?.LogAchievedLevelEvent("Level№", level);
    }

    /// <summary>Shows the ball's children 6, 7 and 8 half a second apart (for the ball's win animation to start).</summary>
    public IEnumerator Finisa()
    {
        for (var child = 6; child <= 8; child++)
        {
            yield return Wait.Seconds(0.5f);
            if (ball is { IsDestroyed: false } && ball.Transform.ChildCount > child) ball.Transform.GetChild(child).GameObject.SetActive(true);
        }
    }

    private Animator? BallAnimator() =>
        ball is { IsDestroyed: false } && ball.Transform.ChildCount > 0 ? ball.Transform.GetChild(0).GameObject.GetComponent<Animator>() : null;

    private Template Template(string name) =>
        Engine.Resources.Load(name) ?? throw new InvalidOperationException($"The Roller scene has no template '{name}'.");

    /// <summary>Levels past 100 replay a board whose slice of the working grid an earlier level may have marked.</summary>
    private void RefreshWorkingGrid(int board)
    {
        for (var row = 0; row < levels.Rows; row++)
        {
            for (var column = 0; column < levels.Columns; column++) levelsClone[board, row, column] = levels.array2D[board, row, column];
        }
    }
}
