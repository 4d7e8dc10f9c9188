/*
 * Turns engine callbacks into lines of text so that a test can assert their order. Each override
 * passes its name to Note, which prefixes the recorder's label and appends to Journal; giving
 * several recorders the same list yields one interleaved sequence.
 */
using Busline.Engine.Core;

namespace Busline.Tests.Support;

/// <summary>Writes every callback it gets, as "name:Callback", into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>
    /// Looked up at each note, so a label set later changes only the entries that follow; an empty
    /// label falls back to the object's name.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : GameObject.Name;

    protected void Note(string what) => Journal.Add($"{Who}:{what}");

    protected override void OnCreate() => Note("Create");

    protected override void OnEnable() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnFixedStep() => Note("FixedStep");

    protected override void OnUpdate() => Note("Update");

    protected override void OnLateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("Disable");

    protected override void OnDestroy() => Note("Destroy");

    protected override void OnAppPause(bool paused) => Note(paused ? "Paused" : "Resumed");

    public void Ping() => Note("Ping");
}
