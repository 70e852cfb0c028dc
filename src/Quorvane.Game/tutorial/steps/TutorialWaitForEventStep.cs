namespace Quorvane.Tutorial;

/// <summary>Waits for the first payload of class <typeparamref name="T"/> on the bus that <see cref="Matches"/> accepts.</summary>
/// <remarks>A wait for the game aborts the tutorial past <see cref="TimeLimit"/> real seconds; 0 waits for the player, without a limit. Meant for subclassing.</remarks>
public abstract class TutorialWaitForEventStep<T> : TutorialStep
{
    /// <summary>Real seconds before the tutorial aborts; 0 for none.</summary>
    public float TimeLimit { get; set; } = GameWaitLimit;

    public override void StartStep()
    {
        base.StartStep();
        Subscribe<T>(OnPayload);
        StartTimeLimit(TimeLimit, typeof(T).Name);
    }

    /// <summary>Whether <paramref name="payload"/> is the one awaited.</summary>
    protected virtual bool Matches(T payload) => true;

    private void OnPayload(T payload)
    {
        if (IsRunning && Matches(payload))
            CallStepEnded();
    }
}
