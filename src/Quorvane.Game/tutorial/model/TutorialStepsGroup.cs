using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>
/// Runs the steps on the objects below it in order: each to its end, or, when its <see cref="TutorialStep.waitForStep"/>
/// is false, started and ended at once. The tutorial's chapters are groups.
/// </summary>
/// <remarks>
/// The steps are the components of the active objects below the group, depth first, read when the group first starts
/// (the script is built before); groups do not nest. A chapter's prelude steps (<see cref="TutorialStep.IsPrelude"/>)
/// run only when the chapter is resumed with <see cref="StartResumed"/>, and its course-only steps
/// (<see cref="TutorialStep.IsCourseOnly"/>) only when it is not. Deactivating a running group leaves its
/// current step to itself.
/// </remarks>
public sealed class TutorialStepsGroup : TutorialStep
{
    private List<TutorialStep>? _steps;
    private bool _resumed;

    /// <summary>The index of the running step, from 0.</summary>
    public int currentStep { get; private set; }

    public bool isRunning { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>
    /// For a chapter: a part of the route of the backend call whose success reply commits the chapter (the stored
    /// chapter moves on), such as "/Fight"; none commits the chapter when it ends.
    /// </summary>
    public string? CommitRoute { get; set; }

    /// <summary>The steps below the group, depth first; read once.</summary>
    public IReadOnlyList<TutorialStep> steps => _steps ??= Collect();

    /// <summary>How many leading steps are the prelude.</summary>
    public int PreludeLength => steps.TakeWhile(s => s.IsPrelude).Count();

    public override void StartStep()
    {
        base.StartStep();
        _resumed = false;
        Begin(PreludeLength);
    }

    /// <summary>Starts the group with its prelude and without its course-only steps, as a resumed chapter.</summary>
    public void StartResumed()
    {
        base.StartStep();
        _resumed = true;
        Begin(0);
    }

    public void PlayStep()
    {
        var step = steps[currentStep];
        step.OnStepEnded += Handle_OnStepEnded;
        if (Runnable(currentStep + 1) is var next && next < steps.Count)
            steps[next].OnPreviousStepStarting();
        step.StartStep();
        // A step that ended inside its start has already moved the group on: look at the one current now.
        if (isRunning && currentStep < steps.Count && steps[currentStep] is { waitForStep: false, IsRunning: true } quick)
            quick.CallStepEnded();
    }

    public void Handle_OnStepEnded()
    {
        if (currentStep >= steps.Count)
            return;
        steps[currentStep].OnStepEnded -= Handle_OnStepEnded;
        currentStep = Runnable(currentStep + 1);
        if (currentStep < steps.Count)
        {
            PlayStep();
            return;
        }
        isRunning = false;
        CallStepEnded();
        isDone = true;
    }

    public override void Cancel()
    {
        Detach();
        isRunning = false;
        base.Cancel();
    }

    protected override void OnDisable()
    {
        if (isRunning && !isDone)
            Detach();
    }

    private void Begin(int first)
    {
        isRunning = true;
        isDone = false;
        currentStep = Runnable(first);
        if (currentStep < steps.Count)
        {
            PlayStep();
            return;
        }
        isRunning = false;
        CallStepEnded();
        isDone = true;
    }

    /// <summary>The first step from <paramref name="from"/> on that runs in this start.</summary>
    private int Runnable(int from)
    {
        while (from < steps.Count && _resumed && steps[from].IsCourseOnly)
            from++;
        return from;
    }

    private void Detach()
    {
        if (_steps is not null && currentStep < _steps.Count)
            _steps[currentStep].OnStepEnded -= Handle_OnStepEnded;
    }

    private List<TutorialStep> Collect()
    {
        var found = new List<TutorialStep>();
        foreach (var child in SceneObject.Children)
            CollectFrom(child, found);
        return found;
    }

    private static void CollectFrom(SceneObject node, List<TutorialStep> found)
    {
        if (!node.ActiveSelf)
            return;
        found.AddRange(node.GetComponents<TutorialStep>());
        foreach (var child in node.Children)
            CollectFrom(child, found);
    }
}
