/*
 * Records lifecycle calls as text such as "p:Awake", so tests can compare their order as plain
 * strings.
 */
namespace Engine.Tests;

/// <summary>A component that writes its steps to a shared log.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// A list of its own by default; give several probes the same list to see their calls in one
    /// order.
    /// </summary>
    public List<string> log = new();
    public string tag = "p";

    protected internal override void Awake() => log.Add(tag + ":Awake");
    protected internal override void OnEnable() => log.Add(tag + ":OnEnable");
    protected internal override void Start() => log.Add(tag + ":Start");
    protected internal override void Update() => log.Add(tag + ":Update");
    protected internal override void OnDisable() => log.Add(tag + ":OnDisable");
    protected internal override void OnDestroy() => log.Add(tag + ":OnDestroy");
}
