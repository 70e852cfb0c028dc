/*
 * Opens the tutorial's speech and pointing-hand dialogs outside the tutorial's normal flow. Both
 * entries touch DialogManager and then publish a ShowDialogPayload; the hand first makes sure that
 * a target carries the campaign building's tag.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Engine.Core;
using Quorvane.Tutorial;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The guide's welcome speech over the hub, three pages.</summary>
    private static Task TutorialSpeech()
    {
        _ = DialogManager.Instance;
        return Publish(new ShowDialogPayload(typeof(CharacterDialog))
        {
            Data = new CharacterDialog.CharacterDialogData
            {
                CharacterText = ["TutorialWelcomeSpeech1", "TutorialWelcomeSpeech2", "TutorialWelcomeSpeech3"],
                EndButtonText = "TutorialWelcomeSpeechEnd",
            },
        });
    }

    /// <summary>The pointing hand over the hub's campaign castle, which it marks as the tutorial's target.</summary>
    private static Task TutorialHand(DebugEntryContext context)
    {
        _ = DialogManager.Instance;
        // Tags the castle only when no target is found yet, so an existing tag is left alone. If
        // the hub screen or the child path is missing, the pattern fails, nothing is tagged and
        // the dialog is still published with the target's name.
        if (TutorialTargetFinder.Find(context.Host, TutorialTargets.CampaignBuilding, 0) is null
            && context.Host.Scenes.FindObjectsOfType<Hub.MainScreen>().FirstOrDefault()?.SceneObject.FindChild("World/Buildings/Campaign") is { } castle)
            TutorialTargets.Tag(castle, TutorialTargets.CampaignBuilding);
        // Published after the tagging, because the dialog is given the target's name and not the
        // castle object itself.
        return Publish(new ShowDialogPayload(typeof(HandHighlightDialog))
        {
            Data = new HandHighlightDialog.HandHighlightDialogData
            {
                targetName = TutorialTargets.CampaignBuilding,
                scale = new Vector2(1.25f),
                handPosition = HandPosition.TopRight,
            },
            UseTint = false,
            HideDialogStack = false,
        });
    }
}
