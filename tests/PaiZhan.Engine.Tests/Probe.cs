using PaiZhan.Engine.Scenes;

namespace PaiZhan.Engine.Tests;

/// <summary>A component that writes every hook call into a shared journal and can run test code in any hook.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = [];
    public string Label = "";
    public Action<Probe>? OnStart, OnFirstFrame, OnUpdate;
    public UpdateOrder Ordered = UpdateOrder.Acts;

    public override UpdateOrder Order => Ordered;

    void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Start() { Note("start"); OnStart?.Invoke(this); }
    protected override void OnActivated() => Note("active");
    protected override void OnDeactivated() => Note("hidden");
    protected override void FirstFrame() { Note("first"); OnFirstFrame?.Invoke(this); }
    protected override void Update() { Note("update"); OnUpdate?.Invoke(this); }
    protected override void OnRemoved() => Note("removed");
}
