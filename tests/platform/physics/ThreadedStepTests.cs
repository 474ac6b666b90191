using System.Numerics;

namespace PocketFour.Platform.Tests;

public sealed class ThreadedStepTests
{
    /// <summary>More than the world needs awake before it steps on several threads.</summary>
    private const int Crates = 40;

    /// <summary>
    /// Crates placed out of creation order fall side by side through a zone onto the ground, which is then removed:
    /// each batch of callbacks (enters, exits, stays, contacts, removal exits) comes on the game thread, in the
    /// crates' creation order, whether the step ran on one thread or several.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SideBySideCrates_GetCallbacksOnTheGameThreadInCreationOrder(bool threaded)
    {
        var calls = new List<(int Thread, string Line)>();
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene).AddComponent<ThreadRecorder>().Calls = calls;
            Build.Zone(scene, "Zone", new Vector3(0f, 3f, 0f), new Vector3(40f, 1f, 40f)).AddComponent<ThreadRecorder>().Calls = calls;
            for (var i = 0; i < Crates; i++)
            {
                var slot = i * 17 % Crates; // scattered over the grid, so place and creation orders differ
                Build.Body(scene, $"Crate{i}", new Vector3(slot % 8 * 2f - 7f, 5f, slot / 8 * 2f - 4f)).AddComponent<ThreadRecorder>().Calls = calls;
            }
        }, threadedPhysics: threaded);

        engine.Seconds(2);
        engine.Destroy(engine.Find("Ground")!);
        engine.Seconds(0.5);

        Assert.All(calls, c => Assert.Equal(Environment.CurrentManagedThreadId, c.Thread));
        var inOrder = Enumerable.Range(0, Crates).Select(i => $"Crate{i}").ToList();
        var zone = engine.Find("Zone")!.Log().Lines;
        Assert.Equal(inOrder.Select(n => "TriggerEnter:" + n), zone.Take(Crates));
        Assert.Equal(inOrder.Select(n => "TriggerStay:" + n), zone.Skip(Crates).Take(Crates));
        Assert.Equal(inOrder.Select(n => "TriggerExit:" + n), zone.Where(l => l.StartsWith("TriggerExit")));
        Assert.Equal(inOrder.Select(n => "Ground CollisionEnter:" + n), calls.Select(c => c.Line).Where(l => l.StartsWith("Ground ")));
        Assert.Equal(inOrder.Select(n => n + " CollisionExit:Ground"), calls.Select(c => c.Line).Where(l => l.EndsWith("CollisionExit:Ground")));
    }

    /// <summary>A headless run gives the same result twice, to the bit, with a pile of cylinders awake.</summary>
    [Fact]
    public void HeadlessPile_SteppedTwice_EndsTheSameToTheBit()
    {
        var (firstPlaces, firstLines) = DropPile();
        var (secondPlaces, secondLines) = DropPile();
        Assert.Equal(firstPlaces, secondPlaces);
        Assert.Equal(firstLines, secondLines);
    }

    private static (List<(Vector3, Quaternion)> Places, List<string> Lines) DropPile()
    {
        var cylinders = new List<Transform>();
        using var engine = TestEngine.Start(scene =>
        {
            Build.Ground(scene);
            for (var i = 0; i < 66; i++)
            {
                var cylinder = scene.Create($"Cylinder{i}");
                var a = i * 2f * MathF.PI / 11f + i / 11 * 0.3f;
                cylinder.Transform.Position = new Vector3(1.3f * MathF.Cos(a), 0.5f + i / 11 * 1.01f, 1.3f * MathF.Sin(a));
                cylinder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f * (i % 3));
                cylinder.AddComponent<CylinderCollider>().Radius = 0.4f;
                cylinder.AddComponent<Rigidbody>();
                cylinders.Add(cylinder.Transform);
            }
        });

        engine.Seconds(2);
        return (cylinders.Select(t => (t.Position, t.Rotation)).ToList(), engine.Find("Ground")!.Log().Lines.ToList());
    }

    /// <summary>Writes "Object Hook:Other" with the thread each contact callback came on into a shared list.</summary>
    private sealed class ThreadRecorder : Component
    {
        public List<(int Thread, string Line)> Calls { get; set; } = null!;

        protected internal override void OnCollisionEnter(Collision collision) => Add("CollisionEnter", collision.GameObject);

        protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit", collision.GameObject);

        protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.GameObject);

        protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other.GameObject);

        protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other.GameObject);

        private void Add(string hook, GameObject other) => Calls.Add((Environment.CurrentManagedThreadId, $"{GameObject.Name} {hook}:{other.Name}"));
    }
}
