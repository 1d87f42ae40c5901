namespace Engine;

/// <summary>A behaviour of one state, on a child object of a <see cref="StateMachine"/>.</summary>
public class State : Component
{
    public StateMachine? machine => gameObject.Parent?.GetComponent<StateMachine>();

    public void Next() => machine?.Next();
}
