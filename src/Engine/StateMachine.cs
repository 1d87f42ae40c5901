namespace Engine;

/// <summary>
/// A machine whose child objects are its states: one is shown at a time. It enters its first state (or
/// <see cref="initialState"/>) when it first runs.
/// </summary>
public class StateMachine : Component
{
    public SceneObject? initialState;

    public SceneObject? currentState { get; private set; }

    protected internal override void Start()
    {
        if (currentState != null) return;
        var first = initialState ?? (gameObject.ChildCount > 0 ? gameObject.GetChild(0) : null);
        if (first != null) ChangeState(first);
    }

    /// <summary>Shows the state and hides every other child.</summary>
    public void ChangeState(SceneObject state)
    {
        if (!ReferenceEquals(state.Parent, gameObject)) throw new ArgumentException(state.Path + " is not a state of " + gameObject.Path);
        currentState = state;
        foreach (var child in gameObject.Children.ToArray())
            if (!ReferenceEquals(child, state)) child.SetActive(false);
        state.SetActive(true);
    }

    /// <summary>Moves to the next child in order; on the last state it stays.</summary>
    public void Next()
    {
        var i = currentState == null ? -1 : currentState.SiblingIndex;
        if (i + 1 < gameObject.ChildCount) ChangeState(gameObject.GetChild(i + 1));
    }
}
