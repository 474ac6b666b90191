using System.Numerics;
using System.Runtime.CompilerServices;

namespace PocketFour.Platform;

/// <summary>
/// The points where a pair began touching (the library keeps at most four), held by value: a contact that
/// begins allocates nothing for them, and a receiver that never reads its contacts never gets an array.
/// </summary>
internal struct ContactPoints
{
    public const int Max = 4;

    private Buffer _points;

    public int Count { get; private set; }

    public readonly Vector3 this[int index] => _points[index];

    public void Add(Vector3 point) => _points[Count++] = point;

    [InlineArray(Max)]
    private struct Buffer
    {
        private Vector3 _element;
    }
}
