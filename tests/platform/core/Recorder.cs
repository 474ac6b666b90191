/*
 * Turns the engine's hook calls into "label.hook" entries in order of arrival, so that a test can
 * compare a whole sequence with a plain list.
 */
using System.Collections;

namespace PocketFour.Platform.Tests;

/// <summary>Writes every hook it receives into a shared journal, tagged with its name.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Settable, so that several recorders can be given one list and show their hooks interleaved;
    /// unless set, an instance keeps its own.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    /// <summary>
    /// Read once, in Start, so it has to be set before that hook runs.
    /// </summary>
    public bool RunRoutine { get; set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        if (RunRoutine) StartRoutine(EveryFrame());
    }

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            // Yielding before the note means that starting the routine logs nothing; the first
            // entry comes when it is first resumed.
            yield return null;
            Note("Routine");
        }
    }
}
