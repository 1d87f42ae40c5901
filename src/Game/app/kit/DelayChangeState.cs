namespace Vantoro.App;

/// <summary>A state that moves its machine on to the next state after <see cref="delay"/> seconds.</summary>
public class DelayChangeState : State
{
    public float delay;

    protected override void Start() => Invoke(Next, delay);
}
