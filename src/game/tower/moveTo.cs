using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>On every ball: on its first frame it takes its colour, tilts by the tapped cylinder's distance and is launched.</summary>
public sealed class moveTo : Component
{
    /// <summary>The push every ball gets along its up direction, as momentum.</summary>
    public const float Launch = 2.45f;

    /// <summary>The ball's colour index.</summary>
    public int type = 1;

    public Rigidbody? rigidbody;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } look) look.Color = main.generateColor(type);
        rigidbody = GetComponent<Rigidbody>();
        Uppis();
        rigidbody?.AddForce(Transform.Up * Launch, ForceMode.Impulse);
        Engine.Audio.Play(Sounds.TowerShot);
    }

    /// <summary>The pitch added for a tapped cylinder at distance <paramref name="d"/> from "Kim (1)".</summary>
    public static float Pitch(float d) => d switch
    {
        >= 6f and < 7.8f => 67f,
        >= 7.8f and < 9f => 70f,
        >= 9f and < 12f => 55f,
        _ => 0f,
    };

    public void Uppis()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = e with { X = e.X + Pitch(Instant.heading) };
    }
}
