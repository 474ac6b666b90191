using System.Collections;
using System.Numerics;

namespace PocketFour.Platform;

/// <summary>
/// Base of every behaviour and every engine-side part of an object. The engine calls only the hooks a type
/// overrides; the shortcuts below reach the engine the object belongs to.
/// </summary>
/// <remarks>
/// When objects are made (a scene's or a template copy's as one batch, once the whole batch exists): each active
/// component's <see cref="Awake"/>, then its <see cref="OnEnable"/>, in creation order. <see cref="Start"/> runs
/// once, before the component's first fixed step or <see cref="Update"/>, whichever comes first. Then, each frame
/// (Engine.Loop.cs):
/// <list type="number">
/// <item><see cref="OnApplicationPause"/> when focus was lost or regained, then <see cref="OnPointerDown"/> /
/// <see cref="OnPointerUp"/> on the object under the pointer;</item>
/// <item>zero or more fixed steps, each: <see cref="FixedUpdate"/> of all, the physics step, then
/// <see cref="OnCollisionEnter"/>, <see cref="OnCollisionExit"/>, <see cref="OnTriggerEnter"/> and
/// <see cref="OnTriggerExit"/> in the order the step found them, then <see cref="OnTriggerStay"/>;</item>
/// <item><see cref="Update"/> of all;</item>
/// <item>timed routines whose wait is over;</item>
/// <item>destroys: <see cref="OnDisable"/> then <see cref="OnDestroy"/>; then a pending scene load.</item>
/// </list>
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> also run whenever the effective active state changes.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? NotAttached();

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no Update, and a disabled widget is not drawn; the object stays active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null) Engine.Objects.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true };

    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    internal GameObject? GameObjectOrNull => _gameObject;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableHookCalled { get; set; }
    internal HookFlags Hooks { get; private set; }

    protected GameTime Time => Engine.Time;
    protected InputState Input => Engine.Input;
    protected RandomSource Random => Engine.Random;
    protected Log Log => Engine.Log;
    protected PreferenceStore Prefs => Engine.Prefs;
    protected ScreenInfo Screen => Engine.Screen;
    protected PhysicsWorld Physics => Engine.Physics;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnPointerDown() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed routine owned by this object; its first step runs now.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(GameObject, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(GameObject);

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    public List<GameObject> FindAllWithTag(string tag) => Engine.FindAllWithTag(tag);

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation) =>
        Engine.Instantiate(templateName, position, rotation);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation) =>
        Engine.Instantiate(template, position, rotation);

    public void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target is not null) Engine.Destroy(target, delaySeconds);
    }

    /// <summary>Kept out of <see cref="GameObject"/> so that the getter, read everywhere, stays small enough to inline.</summary>
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached.");

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Hooks = HookTable.Of(GetType());
    }
}
