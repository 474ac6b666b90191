using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// On every cylinder: a short tap fires a ball at it, and the trigger zones lock it grey, release it as a
/// dynamic body or remove it.
/// </summary>
public sealed class Click : Component
{
    /// <summary>A press longer than this is not a tap.</summary>
    public const float TapSeconds = 0.4f;

    public static readonly Color LockGrey = new(53, 49, 49);

    private const float SnapDelaySeconds = 0.3f;

    private bool monacl;
    private Vector3 objPosition1;
    private bool stoppi = true;
    private Transform? _rig;
    private MeshRenderer? _look;
    private Rigidbody? _body;

    public GameObject? La;
    public GameObject? Lai;

    /// <summary>False once the cylinder has fallen below the platform.</summary>
    public bool mina = true;

    protected override void Start() => objPosition1 = Transform.Position;

    protected override void OnPointerDown() => Press();

    protected override void OnPointerUp() => Release();

    /// <summary>The pointer went down on this cylinder (or on a zone in front of it, <see cref="TapThrough"/>).</summary>
    public void Press()
    {
        if (Instant.Stop != 0) return;
        monacl = true;
        StartRoutine(Toіss());
    }

    /// <summary>The pointer came up after a press on this cylinder: a short tap fires a ball at it.</summary>
    public void Release()
    {
        if (Instant.Stop != 0 || !monacl) return;
        La = Find(ObjectNames.AimMarker);
        Lai = Find(ObjectNames.AimReference);
        if (Lai is not null) Instant.heading = Vector3.Distance(Lai.Transform.Position, Transform.Position);
        if (La is not null) La.Transform.Position = Transform.Position;
        Find(ObjectNames.TowerRig)?.GetComponent<Instant>()?.Push();
        Log.Write(Instant.heading.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public IEnumerator Toіss()
    {
        yield return Wait.Seconds(TapSeconds);
        monacl = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name == ObjectNames.RemovalZone) Destroy(GameObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        switch (other.Name)
        {
            case ObjectNames.ReleaseZone:
                MakeDynamic();
                break;
            case ObjectNames.GreyZone:
                // The rig is found once: it stays for the scene's life, and this runs every step for hundreds of cylinders.
                _rig ??= Find(ObjectNames.TowerRig)?.Transform;
                var rigHeight = _rig?.Position.Y ?? 0f;
                var look = _look ??= GetComponent<MeshRenderer>();
                if (look is null) return;
                if (rigHeight >= TochTopObj.Lowest) look.Color = LockGrey;
                if (rigHeight <= TochTopObj.Lowest)
                {
                    var type = GetComponent<rend>()?.type;
                    if (type == 1) look.Color = Color.FromFloats(1f, 0f, 0f);
                    else if (type == 2) look.Color = Color.FromFloats(0f, 1f, 0f);
                }

                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != ObjectNames.GreyZone) return;
        StartRoutine(Toіlki());
        if (mina) StartRoutine(Toі());
        var type = GetComponent<rend>()?.type ?? 0;
        if (type is >= 1 and <= 3 && GetComponent<MeshRenderer>() is { } look) look.Color = main.generateColor(type);
    }

    public IEnumerator Toіlki()
    {
        yield return null;
        MakeDynamic();
    }

    public IEnumerator Toі()
    {
        yield return Wait.Seconds(SnapDelaySeconds);
        if (!mina || !stoppi) yield break;
        stoppi = false;
        Transform.Position = objPosition1;
    }

    /// <summary>Switches the body to dynamic; once it is, nothing is touched (a gravity write would wake it every step).</summary>
    private void MakeDynamic()
    {
        var body = _body ??= GetComponent<Rigidbody>();
        if (body is null || (!body.IsKinematic && body.UseGravity)) return;
        body.UseGravity = true;
        body.IsKinematic = false;
    }
}
