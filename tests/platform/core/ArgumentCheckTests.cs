/*
 * Feeds bad numbers to setters and methods of the engine and expects each to throw at once and
 * leave the simulation as it was. Calls maps an argument's name to the action that passes the bad
 * value; Refused pairs those names with values; the theory looks the action up again by name and
 * compares the same name with the exception's ParamName. A second test covers the values on the
 * edge of the allowed ranges, which must be accepted.
 */
using System.Numerics;
namespace PocketFour.Platform.Tests;

/// <summary>
/// What the engine cannot do it refuses at the call, naming the argument, and keeps what it had: a bad mass or time
/// dropped without a word would show up frames later, far from its cause.
/// </summary>
public sealed class ArgumentCheckTests
{
    /// <summary>
    /// The key does double duty: it selects the action and is the exact ParamName expected, so its
    /// spelling and case must match the argument the engine names. A new entry is picked up by
    /// Refused without further work.
    /// </summary>
    private static readonly Dictionary<string, Action<Engine, GameObject, float>> Calls = new()
    {
        ["Mass"] = (_, b, bad) => b.Rb().Mass = bad,
        ["Drag"] = (_, b, bad) => b.Rb().Drag = bad,
        ["AngularDrag"] = (_, b, bad) => b.Rb().AngularDrag = bad,
        ["Velocity"] = (_, b, bad) => b.Rb().Velocity = new Vector3(bad, 0f, 0f),
        ["AngularVelocity"] = (_, b, bad) => b.Rb().AngularVelocity = new Vector3(0f, bad, 0f),
        ["force"] = (_, b, bad) => b.Rb().AddForce(new Vector3(0f, 0f, bad), ForceMode.Impulse),
        ["Friction"] = (_, b, bad) => b.Collider().Friction = bad,
        ["Bounciness"] = (_, b, bad) => b.Collider().Bounciness = bad,
        ["Size"] = (_, b, bad) => b.GetComponent<BoxCollider>()!.Size = new Vector3(1f, bad, 1f),
        ["Radius"] = (_, b, bad) => b.AddComponent<SphereCollider>().Radius = bad,
        ["Height"] = (_, b, bad) => b.AddComponent<CylinderCollider>().Height = bad,
        ["seconds"] = (_, _, bad) => Wait.Seconds(bad),
        ["delaySeconds"] = (e, b, bad) => e.Destroy(b, bad),
        ["TimeScale"] = (e, _, bad) => e.Time.TimeScale = bad,
        ["rawSeconds"] = (e, _, bad) => e.RunFrame(bad),
        ["Gravity"] = (e, _, bad) => e.Physics.Gravity = new Vector3(0f, bad, 0f),
    };

    /// <summary>
    /// Gives 46 cases: 16 names with three values each, less the four directions that may be -1,
    /// plus the two added at the end.
    /// </summary>
    public static TheoryData<string, float> Refused()
    {
        var data = new TheoryData<string, float>();
        foreach (var name in Calls.Keys)
        {
            foreach (var value in new[] { -1f, float.NaN, float.PositiveInfinity })
            {
                // A velocity or a force may point any way: only a value that is not a number is refused.
                if (value == -1f && name is "Velocity" or "AngularVelocity" or "force" or "Gravity") continue;
                data.Add(name, value);
            }
        }

        // Limits that belong to one argument: a mass must be above zero, whereas a drag of zero is
        // fine, and a bounciness may reach 1 but not pass it.
        data.Add("Mass", 0f);
        data.Add("Bounciness", 1.5f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void badValue_Throws_NamingItsArgument_AndThePhysicsCarriesOn(string argument, float value)
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", new Vector3(0f, 5f, 0f)));
        // Without gravity the body drifts in a straight line, so its path afterwards is easy to
        // predict.
        engine.Physics.Gravity = Vector3.Zero;
        var body = engine.Find("B")!;
        body.Rb().Velocity = new Vector3(1f, 0f, 0f);
        engine.Frames(1);

        var fault = Assert.Throws<ArgumentOutOfRangeException>(() => Calls[argument](engine, body, value));

        Assert.Equal(argument, fault.ParamName);
        // These are the values from before the call; a setter that stored the bad number and then
        // threw would be caught here.
        Assert.Equal((1f, 0f, 1f, 0f), (body.Rb().Mass, body.Rb().Drag, engine.Time.TimeScale, engine.Physics.Gravity.Y));
        var x = body.Transform.Position.X;
        engine.Seconds(1);
        // Matters for the "delaySeconds" case, where a refused Destroy must not remove the body
        // later.
        Assert.False(body.IsDestroyed);
        // At 1 unit per second the body covers about 1 unit in the second just run; a NaN that
        // slipped into the physics would fall outside the range.
        Assert.InRange(body.Transform.Position.X - x, 0.95f, 1.05f);
    }

    [Fact]
    public void EdgeValues_AreTaken()
    {
        using var engine = TestEngine.Start(scene => Build.Body(scene, "B", new Vector3(0f, 5f, 0f), gravity: false));
        var body = engine.Find("B")!;
        body.Rb().Drag = 0f;
        body.Collider().Friction = 0f;
        body.Collider().Bounciness = 1f;
        body.GetComponent<BoxCollider>()!.Size = Vector3.Zero;
        Assert.Equal(0f, Wait.Seconds(0f).Seconds);
        engine.RunFrame(0);
        engine.Time.TimeScale = 0f;
        engine.Frames(2);
        // Game time is still zero: the first frame had no length and the next two were scaled by
        // 0.
        Assert.Equal(0f, engine.Time.Time, 5);
    }
}
