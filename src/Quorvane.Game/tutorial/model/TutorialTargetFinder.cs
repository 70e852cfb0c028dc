using System.Numerics;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Finds a scene object that the tutorial points at, moves or removes: by name among the active objects tagged "Tutorial".</summary>
public sealed class TutorialTargetFinder
{
    public const string TargetTag = "Tutorial";

    /// <summary>The name of the object, one of <see cref="TutorialTargets"/>.</summary>
    public string targetName = string.Empty;

    /// <summary>Which of the objects with that name, from 0, in the order of the engine's tag search.</summary>
    public int targetIndex;

    /// <summary>The offset that steps and dialogs placing something at the target add to it.</summary>
    public Vector2 poisitionOffset;

    public TutorialTargetFinder()
    {
    }

    public TutorialTargetFinder(string name, int index = 0)
    {
        targetName = name;
        targetIndex = index;
    }

    /// <summary>The target in the current engine, or none (logged as an error unless <paramref name="logMissing"/> is false).</summary>
    public Transform? FindTarget(bool logMissing = true) =>
        EngineHost.Current is { } host ? FindTarget(host, logMissing) : null;

    /// <summary>The target in <paramref name="host"/>, or none (logged as an error unless <paramref name="logMissing"/> is false).</summary>
    public Transform? FindTarget(EngineHost host, bool logMissing = true)
    {
        ArgumentNullException.ThrowIfNull(host);
        var found = Find(host, targetName, targetIndex);
        if (found is null && logMissing)
            LogHelper.Error(MissingMessage(targetName), TutorialManager.LogSender);
        return found?.Transform;
    }

    /// <summary>The <paramref name="index"/>-th active object tagged "Tutorial" named <paramref name="name"/>, or none.</summary>
    public static SceneObject? Find(EngineHost host, string name, int index)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (index < 0)
            return null;
        var count = 0;
        foreach (var candidate in host.Scenes.FindObjectsWithTag(TargetTag))
        {
            if (!string.Equals(candidate.Name, name, StringComparison.Ordinal))
                continue;
            if (count == index)
                return candidate;
            count++;
        }
        return null;
    }

    public static string MissingMessage(string name) => "Could not find target with tag:" + TargetTag + " and name:" + name;

    public override string ToString() => $"{targetName}[{targetIndex}]";
}
