using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>
/// Builds a tutorial script in code below the manager's object: one chapter group per child, in order, and the
/// pre-battle mods with their step groups apart from the chapters.
/// </summary>
/// <example>
/// <code>
/// var script = new TutorialScriptBuilder(manager.SceneObject);
/// script.Chapter("Castle", s => s.Add&lt;TutorialDialogStep&gt;(d => d.dialogData.CharacterText = ["TutorialWelcome1"]), commitRoute: "/Fight");
/// </code>
/// </example>
public sealed class TutorialScriptBuilder(SceneObject root)
{
    public const string ModsObjectName = "PreBattleMods";

    private readonly SceneObject _root = root ?? throw new ArgumentNullException(nameof(root));
    private SceneObject? _mods;

    /// <summary>Adds a chapter; a chapter without <paramref name="commitRoute"/> is committed by its end.</summary>
    public TutorialStepsGroup Chapter(string name, Action<TutorialStepList> steps, string? commitRoute = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var holder = new SceneObject(name, _root);
        var group = holder.AddComponent<TutorialStepsGroup>();
        group.CommitRoute = commitRoute;
        steps(new TutorialStepList(holder, prelude: false));
        return group;
    }

    /// <summary>Adds a pre-battle mod, apart from the chapters.</summary>
    public T Mod<T>(string name, Action<T>? configure = null)
        where T : PreBattleMod, new()
    {
        var mod = new SceneObject(name, Mods).AddComponent<T>();
        configure?.Invoke(mod);
        return mod;
    }

    /// <summary>Adds a group of steps that a pre-battle mod runs, apart from the chapters.</summary>
    public TutorialStepsGroup ModSteps(string name, Action<TutorialStepList> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var holder = new SceneObject(name, Mods);
        var group = holder.AddComponent<TutorialStepsGroup>();
        steps(new TutorialStepList(holder, prelude: false));
        return group;
    }

    private SceneObject Mods => _mods ??= new SceneObject(ModsObjectName, _root);
}

/// <summary>The steps of one group, added in order, each on an object of its own.</summary>
public sealed class TutorialStepList
{
    private readonly SceneObject _holder;
    private readonly bool _prelude;
    private readonly bool _courseOnly;

    internal TutorialStepList(SceneObject holder, bool prelude, bool courseOnly = false)
    {
        _holder = holder;
        _prelude = prelude;
        _courseOnly = courseOnly;
    }

    /// <summary>Adds a step of kind <typeparamref name="T"/>, set up by <paramref name="configure"/>.</summary>
    public T Add<T>(Action<T>? configure = null)
        where T : TutorialStep, new()
    {
        var index = _holder.Children.Count;
        var step = new SceneObject($"{index:00} {typeof(T).Name}", _holder).AddComponent<T>();
        step.IsPrelude = _prelude;
        step.IsCourseOnly = _courseOnly;
        configure?.Invoke(step);
        return step;
    }

    /// <summary>Adds the steps that lead from the hub to the chapter's first screen when it is resumed; they come first.</summary>
    public TutorialStepList Prelude(Action<TutorialStepList> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        steps(new TutorialStepList(_holder, prelude: true));
        return this;
    }

    /// <summary>Adds steps that run only when the chapter follows the one before, never when it is resumed.</summary>
    public TutorialStepList CourseOnly(Action<TutorialStepList> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        steps(new TutorialStepList(_holder, prelude: false, courseOnly: true));
        return this;
    }
}
