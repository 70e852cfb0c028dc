using System.Collections;
using Quorvane.Engine.Core;

namespace Quorvane.Battle;

/// <summary>A hook that a battle runs before its first round (the tutorial scripts its first battles with these).</summary>
public class PreBattleMod : Component
{
    /// <summary>Called once when the playback starts, with the spawn points of each side, friendly first.</summary>
    public virtual void OnLoad(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints)
    {
    }

    /// <summary>Runs to completion before the first round; the base waits one frame.</summary>
    public virtual IEnumerator RunMod()
    {
        yield return null;
    }
}
