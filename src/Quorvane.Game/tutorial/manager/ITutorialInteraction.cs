namespace Quorvane.Tutorial;

/// <summary>
/// A step kind that acts on a screen or dialog as the player would: the script must wait for that screen (a
/// <see cref="TutorialWaitForSceneStep"/>) or dialog (a <see cref="TutorialWaitForDialogOpen"/>) before it.
/// </summary>
public interface ITutorialInteraction
{
    /// <summary>The scene of the screen it acts on, or none.</summary>
    int? ScreenIndex { get; }

    /// <summary>The class name of the dialog it acts on, or none.</summary>
    string? DialogName { get; }
}

/// <summary>A step kind whose own fields can be wrong in ways the script validator should report.</summary>
public interface ITutorialScriptCheck
{
    /// <summary>What is wrong with the step's fields; nothing when they are sound.</summary>
    IEnumerable<string> Check();
}
