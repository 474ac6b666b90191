using System.Collections;
using System.Numerics;
using PocketFour.Platform;

namespace PocketFour.Game;

/// <summary>
/// The Stack's ball: bounces on whatever it lands on; while the player holds the pointer (or the space bar) it
/// drives straight down as a trigger, breaking the platforms whose breakable segments it enters, failing on a
/// deadly one and winning on "Finish". Its restart routines give it back to the player after a win or fail.
/// </summary>
public sealed class Jump : Component
{
    /// <summary>Play flag: while true a press starts a drive; false holds the ball.</summary>
    public bool Stop = true;

    /// <summary>Whether the ball may be released again when a restart finishes.</summary>
    public bool Jinher = true;

    /// <summary>The pointer is down: a body contact smashes instead of bouncing.</summary>
    private bool Dod;

    /// <summary>The drive is on.</summary>
    private bool Den;

    public const float DriveSpeed = 6f;
    public const float BounceSpeed = 6f;
    public const float RestartSeconds = 3.7f;
    public const string FinishName = "Finish";

    /// <summary>Both flags of the drive, for tests and the bot's view of the ball.</summary>
    public bool Driving => Dod && Den;

    private Rigidbody? _body;
    private BoxCollider? _box;
    private long _bouncedAtStep = -1;
    private MeshRenderer? _renderer;
    private Animator? _animator;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _box = GetComponent<BoxCollider>();
        _renderer = GetComponentInChildren<MeshRenderer>();
        _animator = GetComponentInChildren<Animator>();
    }

    protected override void Start() => Time.TimeScale = 1f;

    protected override void Update()
    {
        if (Input.PointerDown || Controls.FireDown(Input))
        {
            if (Stop)
            {
                SetDrive(true);
                _animator?.SetTrigger("Dens");
            }
        }

        if (Input.PointerUp || Controls.FireUp(Input)) SetDrive(false);
        // A release that an advert on screen took is never seen as one: a drive with nothing held any more ends too.
        else if (Den && !Input.PointerHeld && !Controls.FireHeld(Input)) SetDrive(false);
    }

    protected override void FixedUpdate()
    {
        if (Stop && Den && _body is not null) _body.Velocity = new Vector3(0f, -DriveSpeed, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Dod)
        {
            // Landing across two segments touches both in one step: one bounce, one sound.
            if (_bouncedAtStep != Time.FixedStepCount) Engine.Audio.Play(Sounds.StackBounce);
            _bouncedAtStep = Time.FixedStepCount;
            StartRoutine(ENDDs());
            _animator?.SetTrigger("Jump");
            if (_body is not null) _body.Velocity = new Vector3(0f, BounceSpeed, 0f);
            return;
        }

        var touched = collision.GameObject;
        Engine.Audio.Play(Sounds.StackSmash);
        Destroy(touched.Transform.Parent?.GameObject);
        if (touched.Name != FinishName) return;
        Stop = false;
        SetDrive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Entries of one step arrive together: once one of them has failed or won (the collider solid or off),
        // the others (the ball across two segments) must not fail or win a second time.
        if (_box is not { Enabled: true, IsTrigger: true }) return;
        var touched = other.GameObject;
        if (touched.CompareTag(maind.BreakableTag)) Break(touched);
        if (touched.CompareTag(maind.DeadlyTag)) Fail();
        if (touched.Name == FinishName) Win();
    }

    public void st() => StartRoutine(ENDDs());

    /// <summary>The bounce's second half: the ball stretches back 0.17 s after it squashed.</summary>
    public IEnumerator ENDDs()
    {
        yield return Wait.Seconds(0.17f);
        _animator?.SetTrigger("Down");
    }

    /// <summary>After a fail: hidden for 3.7 s, then the ball falls again and may be released.</summary>
    public IEnumerator ffaa()
    {
        if (_renderer is not null) _renderer.Enabled = false;
        yield return Wait.Seconds(RestartSeconds);
        if (_renderer is not null) _renderer.Enabled = true;
        if (_body is not null)
        {
            _body.IsKinematic = false;
            _body.UseGravity = true;
        }

        if (_box is not null) _box.Enabled = true;
        Release();
    }

    /// <summary>After a win: 3.7 s held, then the ball may be released.</summary>
    public IEnumerator Winssd()
    {
        yield return Wait.Seconds(RestartSeconds);
        Release();
    }

    private void Break(GameObject segment)
    {
        Engine.Audio.Play(Sounds.StackSmash);
        if (segment.Transform.Parent?.GameObject is not { } platform) return;
        if (platform.GetComponent<Rotate>() is { } spin)
        {
            // Its other segments (and its falling pieces) may be entered too: the platform breaks with one sound.
            if (!spin.ups) Engine.Audio.Play(Sounds.StackBreak);
            spin.ups = true;
            spin.st();
        }

        var pieces = platform.Transform;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            if (pieces.GetChild(i).GameObject.GetComponent<Rigidbody>() is not { } body) continue;
            body.IsKinematic = false;
            body.UseGravity = true;
        }
    }

    private void Fail()
    {
        Stop = false;
        // Solid again, as on a win: a player still holding when the ball comes back must not fall through as a trigger.
        SetDrive(false);
        if (_body is not null)
        {
            _body.IsKinematic = true;
            _body.UseGravity = false;
        }

        if (_box is not null) _box.Enabled = false;
        Engine.Audio.Play(Sounds.StackFail);
        StartRoutine(ffaa());
        Find(ObjectNames.DirectionalLight)?.GetComponent<maind>()?.levelfailed();
        Prefs.Add(PlayerKeys.Health, -1);
    }

    private void Win()
    {
        Stop = false;
        SetDrive(false);
        Engine.Audio.Play(Sounds.StackFinish);
        Find(ObjectNames.DirectionalLight)?.GetComponent<maind>()?.levelFinished();
        StartRoutine(Winssd());
        Prefs.Add(PlayerKeys.WonCoins, Random.Range(3, 14));
    }

    /// <summary>The release rule: no lives keeps the ball held; otherwise the chest panel decides.</summary>
    private void Release()
    {
        if (Prefs.GetInt(PlayerKeys.Life) <= 0)
        {
            Stop = false;
            return;
        }

        Stop = Jinher;
        Log.Write(Stop ? "1111111" : "33333");
    }

    /// <summary>Both drive flags together; the collider is a trigger exactly while driving.</summary>
    private void SetDrive(bool on)
    {
        Dod = on;
        Den = on;
        if (_box is not null) _box.IsTrigger = on;
        // The drive replaces the velocity every step; gravity off meanwhile keeps it at exactly the drive speed.
        if (_body is { IsKinematic: false }) _body.UseGravity = !on;
    }
}
