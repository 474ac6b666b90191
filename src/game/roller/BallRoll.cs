using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On each ball: turns its spots (children 2 to 5) as a ball rolling on the floor without slipping turns, about
/// the level axis across its motion by the distance moved over its radius. The turn is kept in world space, so
/// the ball's own facing, which a roll sets when it ends, does not move the spots.
/// </summary>
public sealed class BallRoll : Component
{
    public const int FirstSpot = 2;
    public const int SpotCount = 4;

    private readonly Vector3[] _rest = new Vector3[SpotCount];
    private Quaternion _turn = Quaternion.Identity;
    private Vector3 _last;
    private bool _placed;

    protected override void Update() => Follow();

    /// <summary>Turns the spots by the way the ball went since the last call and places them on it.</summary>
    public void Follow()
    {
        var at = Transform.Position;
        if (!_placed)
        {
            // The first call finds the ball where it was spawned, the spots as the template laid them.
            for (var i = 0; i < SpotCount; i++) _rest[i] = Vector3.Transform(Spot(i).LocalPosition, Transform.Rotation);
            _last = at;
            _placed = true;
        }

        var moved = new Vector3(at.X - _last.X, 0f, at.Z - _last.Z);
        _last = at;
        var distance = moved.Length();
        if (distance > 1e-6f)
        {
            var axis = Vector3.Cross(Vector3.UnitY, moved) / distance;
            _turn = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, distance / RollerTemplates.BallRadius) * _turn);
        }

        var toLocal = Quaternion.Inverse(Transform.Rotation);
        for (var i = 0; i < SpotCount; i++) Spot(i).LocalPosition = Vector3.Transform(Vector3.Transform(_rest[i], _turn), toLocal);
    }

    private Transform Spot(int i) => Transform.GetChild(FirstSpot + i);
}
