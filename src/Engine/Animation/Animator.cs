using TabbyTray.Engine.Scenes;

namespace TabbyTray.Engine.Animation;

/// <summary>Holds an animation state machine's parameters: booleans and triggers. Its look is drawn elsewhere.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Takes a pending trigger, as a state machine does when it follows it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
