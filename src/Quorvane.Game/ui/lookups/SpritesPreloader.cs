using System.Collections;
using Ostrevin.Workspace.Base;
using Quorvane.Art.Icons;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.UI;

/// <summary>
/// Keeps the game's shared sprites loaded for the whole run: it is placed in the start-up scene, survives every scene
/// change, and draws the currency and faction icons a few a frame behind the loading bar, so the first screen that
/// shows them does not make them.
/// </summary>
public sealed class SpritesPreloader : OstrelBehaviourSingleton<SpritesPreloader>
{
    /// <summary>How many sprites are made in one frame.</summary>
    public const int PerFrame = 4;

    /// <summary>The sprites held; filled while the game loads.</summary>
    public List<Sprite> AtlasesToPreload { get; } = [];

    /// <summary>Whether every sprite to warm has been made.</summary>
    public bool IsWarm { get; private set; }

    protected override void OnSingletonCreate() => StartRoutine(Warm());

    private IEnumerator Warm()
    {
        var store = ResourceStore.For(Host);
        var made = 0;
        foreach (var path in IconAssets.WarmPaths())
        {
            if (store.Load<Sprite>(path) is { } sprite)
                AtlasesToPreload.Add(sprite);
            if (++made % PerFrame == 0)
                yield return null;
        }
        IsWarm = true;
    }
}
