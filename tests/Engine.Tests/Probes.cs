using System.Collections;

namespace Engine.Tests;

/// <summary>Shared event journal: every probe writes "name:hook" lines in call order.</summary>
public sealed class Journal
{
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
    public List<string> Drain() { var l = Lines.ToList(); Lines.Clear(); return l; }
}

/// <summary>A component that writes each hook to a journal.</summary>
public class Probe : Component
{
    public Journal Journal;
    public string Id = "p";
    public bool RecordFrames = true;

    private void W(string hook) => Journal?.Add(Id + ":" + hook);

    protected override void OnCreated() { Journal ??= PendingJournal; Id = PendingId ?? Id; W("create"); }
    protected override void OnActivated() => W("activate");
    protected override void OnDeactivated() => W("deactivate");
    protected override void OnBegin() => W("begin");
    protected override void OnFixedStep() { if (RecordFrames) W("fixed"); }
    protected override void OnFrame() { if (RecordFrames) W("frame"); }
    protected override void OnLateFrame() { if (RecordFrames) W("late"); }
    protected override void OnDestroyed() => W("destroy");

    // The creation hook runs inside AddComponent, before the caller can set fields.
    [ThreadStatic] public static Journal PendingJournal;
    [ThreadStatic] public static string PendingId;

    public static T Add<T>(SceneObject o, Journal j, string id) where T : Probe, new()
    {
        PendingJournal = j; PendingId = id;
        try { return o.AddComponent<T>(); }
        finally { PendingJournal = null; PendingId = null; }
    }
}

/// <summary>A bare component to own tasks in tests.</summary>
public sealed class Runner : Component
{
    public TaskHandle Run(IEnumerator routine) => StartTask(routine);
}
