using System.Collections;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>
/// A hook the battle runs before its first round: <see cref="OnLoad"/> once with the spawn points when the playback
/// starts, then <see cref="RunMod"/> to its end. The tutorial's mods derive from it.
/// </summary>
/// <remarks>A plain scene component; the battle keeps its mods in a <see cref="PreBattleModList"/>. Meant for subclassing.</remarks>
public class PreBattleMod : Component
{
    /// <summary>Invoked once when the playback starts (or at once when added later), with the battle's spawn points, friendly side first.</summary>
    /// <returns>The loading, which the battle awaits before this mod's <see cref="RunMod"/>.</returns>
    public virtual Task OnLoad(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints) => Task.CompletedTask;

    /// <summary>Runs before the first round, after the earlier mods' runs; the base waits one frame.</summary>
    public virtual IEnumerator RunMod()
    {
        yield return null;
    }

    /// <summary>Stops what the mod has under way: the tutorial ended or aborted.</summary>
    public virtual void Cancel()
    {
    }
}
