/*
 * Walks a built tutorial script without starting its steps and gathers what is wrong as readable
 * sentences, going on after a problem so that one pass shows them together. Validate first
 * collects the names the pre-battle mods place, then takes the chapters in order and the mods
 * last. CheckGroup looks at the order and fields of a group's steps, while CheckWaits replays a
 * chapter's steps against the scene and dialog last waited for. The checks share one Context,
 * whose problem list is the very list Validate returns, so messages stand in the order the checks
 * ran.
 */
using System.Globalization;
using Quorvane.Scenes;

namespace Quorvane.Tutorial;

/// <summary>
/// Checks a tutorial script before it runs: chapters that are flat groups, targets the table knows, dialogs with
/// texts the texts hold, spawn points that exist, a wait for each interaction's screen before it, a released screen
/// blocker in every chapter, and each kind's own field checks.
/// </summary>
public static class TutorialScriptValidator
{
    /// <summary>The highest spawn index of a side.</summary>
    public const int LastSpawnIndex = 5;

    /// <summary>What is wrong with the script below <paramref name="manager"/>; empty when it is sound.</summary>
    /// <param name="texts">The texts to check the keys against, or none to skip that check.</param>
    public static IReadOnlyList<string> Validate(TutorialManager manager, IReadOnlyDictionary<string, string>? texts = null)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var problems = new List<string>();
        var chapters = manager.steps;
        if (chapters.Count == 0)
            problems.Add("The script has no chapters.");
        var mods = manager.SceneObject.GetComponentsInChildren<PreBattleMod>(includeInactive: true);
        // Must be complete before the first step is checked, because CheckTarget looks spawn
        // targets up in it. Mods on inactive objects count too. A character named "Guide" gives
        // "Tutorial_Spawn_Guide", the same text as TutorialTargets.BattleGuide.
        var spawned = mods.OfType<TutorialPreBattleLoadMod>().SelectMany(m => m.characters).Select(c => TutorialTargets.SpawnPrefix + c.name).ToHashSet(StringComparer.Ordinal);
        var context = new Context(problems, texts, spawned);

        // Passed by reference through the chapters, so in the run from the start a chapter may act
        // on a scene or dialog that an earlier chapter waited for.
        int? shownScene = ScreenNames.MainScreen;
        string? shownDialog = null;
        for (var i = 0; i < chapters.Count; i++)
        {
            var where = string.Create(CultureInfo.InvariantCulture, $"Chapter {i} \"{chapters[i].SceneObject.Name}\"");
            if (chapters[i] is not TutorialStepsGroup chapter)
            {
                // The scene and dialog reached so far stay as they are for the next chapter.
                problems.Add(where + " is not a steps group.");
                continue;
            }
            // Reading a group's steps makes it collect them once and keep that list, so the script
            // has to be fully built before it is validated; objects added below the group later
            // would be neither checked nor run.
            CheckGroup(chapter, where, context);
            // In the run from the start the chapter follows the one before; resumed, it starts from the hub with its prelude.
            CheckWaits(chapter.steps.Where(s => !s.IsPrelude), where, ref shownScene, ref shownDialog, context);
            // Fresh for each chapter, so a chapter that leans on a wait in the one before passes
            // the first replay but is reported in this one. Its prelude has to contain the waits
            // it needs.
            int? resumedScene = ScreenNames.MainScreen;
            string? resumedDialog = null;
            CheckWaits(chapter.steps.Where(s => !s.IsCourseOnly), where + " resumed", ref resumedScene, ref resumedDialog, context);
        }
        foreach (var mod in mods)
            CheckMod(mod, context);
        return problems;
    }

    private static void CheckGroup(TutorialStepsGroup group, string where, Context context)
    {
        // Counts open blocks, not just the last state: two blocks and one release leave 1, which
        // is reported. Any interaction other than BLOCK_SCREEN counts as a release, and the count
        // stops at 0, so a release that comes too early cannot pay for a later block.
        var blocked = 0;
        var preludeEnded = false;
        foreach (var step in group.steps)
        {
            var name = where + ", step \"" + step.SceneObject.Name + "\"";
            // A group collects its whole subtree, so the steps of an inner group would also stand
            // in the outer group's own list and be run by both.
            if (step is TutorialStepsGroup)
                context.Problems.Add(name + " is a group inside a group.");
            // A resumed chapter skips course-only steps and a run from the start skips the leading
            // prelude, so a leading step with both marks would run in neither.
            if (step.IsPrelude && step.IsCourseOnly)
                context.Problems.Add(name + " is both a prelude step and a course-only step.");
            // A run from the start skips only the unbroken row of prelude steps at the front
            // (PreludeLength); one placed later would run there as well.
            if (step.IsPrelude && preludeEnded)
                context.Problems.Add(name + " is a prelude step after the chapter's own steps.");
            preludeEnded |= !step.IsPrelude;
            if (step is TutorialDialogManagerInteractionStep blocker)
                blocked = blocker.interaction == TutorialDialogManagerInteractionStep.DialogManagerInteraction.BLOCK_SCREEN ? blocked + 1 : Math.Max(0, blocked - 1);
            CheckStep(step, name, context);
        }
        if (blocked > 0)
            context.Problems.Add(where + " blocks the screen and never releases it.");
    }

    private static void CheckStep(TutorialStep step, string name, Context context)
    {
        switch (step)
        {
            case TutorialDialogStep dialog:
                // One empty text among several is enough for the report.
                if (dialog.dialogData.CharacterText.Count == 0 || dialog.dialogData.CharacterText.Any(string.IsNullOrEmpty))
                    context.Problems.Add(name + " is a dialog without texts.");
                // The end button's key is checked along with the texts, but CheckText passes over
                // empty keys, so a dialog may leave it empty.
                foreach (var key in dialog.dialogData.CharacterText.Append(dialog.dialogData.EndButtonText))
                    context.CheckText(key, name);
                break;
            case TutorialHandStep hand:
                context.CheckTarget(hand.Data.targetName, name);
                if (hand.Data.handPosition == HandPosition.Free)
                {
                    if (hand.Data.handTarget is null)
                        context.Problems.Add(name + " points freely without a hand target.");
                    else
                        context.CheckTarget(hand.Data.handTarget.targetName, name);
                }
                break;
            case TutorialDestroyStep destroy:
                context.CheckTarget(destroy.target.targetName, name);
                break;
            case TutorialSpawnResource spawn:
                context.CheckTarget(spawn.parent.targetName, name);
                break;
            case TutorialAnimationStep animation:
                foreach (var move in animation.animations.OfType<AnimationMove>())
                    context.CheckTarget(move.target.targetName, name);
                break;
            case TutorialStepWaitForPlayerDataChange change when string.IsNullOrEmpty(change.route):
                context.Problems.Add(name + " waits for a reply without naming its route.");
                break;
            case TutorialInjectPreBattleModStep { preBattleMod: null }:
                context.Problems.Add(name + " injects no mod.");
                break;
        }
        // Stands outside the switch so that kinds with a case above get their own checks too.
        if (step is ITutorialScriptCheck own)
        {
            foreach (var problem in own.Check())
                context.Problems.Add(name + ": " + problem);
        }
    }

    private static void CheckWaits(IEnumerable<TutorialStep> steps, string where, ref int? scene, ref string? dialog, Context context)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                case TutorialWaitForSceneStep wait:
                    scene = wait.sceneIndex;
                    // A new scene forgets the dialog: after a wait for dialog "A" and then a wait
                    // for a scene, a step acting on "A" is reported until "A" is waited for again.
                    dialog = null;
                    break;
                case TutorialWaitForDialogOpen wait:
                    dialog = wait.dialogName;
                    break;
                case ITutorialInteraction interaction:
                    var name = where + ", step \"" + step.SceneObject.Name + "\"";
                    // An interaction that names no screen fits every scene; the same goes for the
                    // dialog below. Interactions leave both values unchanged.
                    if (interaction.ScreenIndex is { } needed && needed != scene)
                        context.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} acts on scene {needed} with no wait for it before."));
                    if (interaction.DialogName is { } neededDialog && neededDialog != dialog)
                        context.Problems.Add(name + " acts on the dialog " + neededDialog + " with no wait for it before.");
                    break;
            }
        }
    }

    private static void CheckMod(PreBattleMod mod, Context context)
    {
        var name = "The mod \"" + mod.SceneObject.Name + "\"";
        switch (mod)
        {
            case TutorialPreBattleLoadMod load:
                foreach (var character in load.characters)
                {
                    // Both ends are allowed: 0 and 5 pass, -1 and 6 are reported.
                    if (character.spawnIndex is < 0 or > LastSpawnIndex)
                        context.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} places {character.name} at spawn point {character.spawnIndex}, outside 0 to {LastSpawnIndex}."));
                    if (string.IsNullOrEmpty(character.name))
                        context.Problems.Add(name + " places a character without a name.");
                }
                break;
            case TutorialPreBattleModWaitForSteps wait:
                // The mod's group gets the same step and blocker checks as a chapter, but no
                // replay of its waits.
                if (wait.stepsGroup is null)
                    context.Problems.Add(name + " waits for no steps group.");
                else
                    CheckGroup(wait.stepsGroup, name + "'s group", context);
                break;
        }
    }

    /// <summary>
    /// Spawned holds full target names, prefix included, so targets are compared with it as they
    /// are written.
    /// </summary>
    private sealed record Context(List<string> Problems, IReadOnlyDictionary<string, string>? Texts, IReadOnlySet<string> Spawned)
    {
        public void CheckText(string key, string name)
        {
            if (Texts is not null && !string.IsNullOrEmpty(key) && !Texts.ContainsKey(key))
                Problems.Add(name + " uses the text key " + key + ", which the texts lack.");
        }

        public void CheckTarget(string? target, string name)
        {
            // IsKnown turns down null, so the target is set in the second branch. It accepts the
            // spawn prefix with anything after it, which is why such names are also looked up
            // among the placed characters: "Tutorial_Spawn_Guide" is known, yet reported when no
            // load mod has a character "Guide".
            if (!TutorialTargets.IsKnown(target))
                Problems.Add(name + " points at the unknown target \"" + target + "\".");
            else if (target!.StartsWith(TutorialTargets.SpawnPrefix, StringComparison.Ordinal) && !Spawned.Contains(target))
                Problems.Add(name + " points at " + target + ", which no pre-battle mod places.");
        }
    }
}
