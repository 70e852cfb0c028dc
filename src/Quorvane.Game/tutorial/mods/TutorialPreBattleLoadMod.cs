using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Tutorial;

/// <summary>
/// Places scripted characters on the battle's spawn points, one after another: each on a new object named
/// "Tutorial_Spawn_" and its entry's name, tagged "Tutorial" so that later steps find, move and remove it.
/// </summary>
/// <remarks>An entry whose avatar or spawn point is missing is logged and skipped; the others are still placed.</remarks>
public sealed class TutorialPreBattleLoadMod : PreBattleMod
{
    public List<CharacterLoad> characters = [];

    private bool _cancelled;

    public override async Task OnLoad(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints)
    {
        ArgumentNullException.ThrowIfNull(friendlySpawnPoints);
        ArgumentNullException.ThrowIfNull(enemySpawnPoints);
        _cancelled = false;
        var session = ApplicationSession.Current;
        foreach (var entry in characters.ToList())
        {
            var template = await ResourceHelper.GetHeroAvatarTemplateAsync(entry.HeroID);
            if (_cancelled || session != ApplicationSession.Current)
                return;
            var side = entry.isEnemy ? enemySpawnPoints : friendlySpawnPoints;
            if (entry.spawnIndex < 0 || entry.spawnIndex >= side.Length || side[entry.spawnIndex] is not { } spawn || !spawn.SceneObject.IsAlive)
            {
                LogHelper.Error($"No {(entry.isEnemy ? "enemy" : "friendly")} spawn point {entry.spawnIndex} for {entry.name}", TutorialManager.LogSender);
                continue;
            }
            if (template is null)
            {
                LogHelper.Warning($"Hero {entry.HeroID} has no standing avatar; {entry.name} is not placed", TutorialManager.LogSender);
                continue;
            }
            Place(entry, spawn, template);
        }
    }

    public override void Cancel() => _cancelled = true;

    private static void Place(CharacterLoad entry, Transform spawn, Template template)
    {
        var name = TutorialTargets.SpawnPrefix + entry.name;
        SceneObject holder;
        if (spawn is RectTransform)
        {
            var rect = new RectTransform();
            holder = new SceneObject(name, spawn.SceneObject, rect);
            rect.Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        }
        else
        {
            holder = new SceneObject(name, spawn.SceneObject);
        }
        holder.Tag = TutorialTargetFinder.TargetTag;
        holder.Transform.LocalScale = entry.isEnemy ? new Vector2(-1f, 1f) : Vector2.One;
        holder.Transform.LocalPosition = Vector2.Zero;
        if (DiContainer.Current is { } container)
            container.InstantiateTemplate(template, holder);
        else
            template.Instantiate(holder);
    }
}
