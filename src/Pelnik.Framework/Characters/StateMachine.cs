namespace Pelnik.Framework.Characters;

/// <summary>
/// A current state and the one before it. <see cref="ChangeState"/> to the state already held
/// changes nothing and tells no one.
/// </summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    public StateMachine(T initial = default) => CurrentState = initial;

    public T CurrentState { get; private set; }

    public T PreviousState { get; private set; }

    /// <summary>Raised after a real change, with the previous and the new state.</summary>
    public event Action<T, T>? Changed;

    public void ChangeState(T state)
    {
        if (EqualityComparer<T>.Default.Equals(state, CurrentState)) return;
        PreviousState = CurrentState;
        CurrentState = state;
        Changed?.Invoke(PreviousState, CurrentState);
    }

    public void RestorePreviousState() => ChangeState(PreviousState);

    public bool Is(T state) => EqualityComparer<T>.Default.Equals(CurrentState, state);

    public override string ToString() => CurrentState.ToString();
}
