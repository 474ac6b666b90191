using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>Keeps its object where <see cref="Monas"/> is, every frame.</summary>
public sealed class Shoot : Component
{
    public Transform? Monas;
    private Vector3 Poset;

    protected override void Update()
    {
        if (Monas is null) return;
        Poset = Monas.Position;
        Transform.Position = Poset;
    }
}
