using System.Collections;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>
/// A battle's pre-battle mods, in the order they were added, and the mods waiting for the next battle: the tutorial
/// may hand a mod over before the battle exists, and the battle takes those at its start.
/// </summary>
/// <remarks>
/// The load pass starts every mod's <see cref="PreBattleMod.OnLoad"/> without waiting; a mod added after it is loaded
/// at once. The run pass awaits each mod's loading before its <see cref="PreBattleMod.RunMod"/> and reads the list's
/// length at every step, so a mod added meanwhile runs too. A loading that fails is logged and counts as done.
/// </remarks>
public sealed class PreBattleModList
{
    private static readonly PerEngine<List<PreBattleMod>?> _pending = new();

    private readonly List<PreBattleMod> _mods = [];
    private readonly Dictionary<PreBattleMod, Task> _loads = [];
    private Transform?[] _friendly = [];
    private Transform?[] _enemy = [];

    /// <summary>Whether the load pass has run.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<PreBattleMod> Mods => _mods;

    /// <summary>Keeps <paramref name="mod"/> for the next battle of the current engine.</summary>
    public static void AddPending(PreBattleMod mod)
    {
        ArgumentNullException.ThrowIfNull(mod);
        (_pending.Value ??= []).Add(mod);
    }

    /// <summary>The mods kept for the next battle, which no longer wait.</summary>
    public static IReadOnlyList<PreBattleMod> TakePending()
    {
        var pending = _pending.Value ?? [];
        _pending.Value = null;
        return pending;
    }

    /// <summary>The mods waiting for the next battle.</summary>
    public static IReadOnlyList<PreBattleMod> Pending => _pending.Value ?? [];

    /// <summary>Forgets the mods kept for the next battle.</summary>
    public static void ClearPending() => _pending.Value = null;

    /// <summary>A list holding the mods kept for this battle, which no longer wait.</summary>
    public static PreBattleModList WithPending()
    {
        var list = new PreBattleModList();
        foreach (var mod in TakePending())
            list.Add(mod);
        return list;
    }

    public void Add(PreBattleMod mod)
    {
        ArgumentNullException.ThrowIfNull(mod);
        _mods.Add(mod);
        if (IsLoaded)
            StartLoad(mod);
    }

    /// <summary>The load pass: starts every mod's loading with the battle's spawn points.</summary>
    public void LoadAll(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints)
    {
        ArgumentNullException.ThrowIfNull(friendlySpawnPoints);
        ArgumentNullException.ThrowIfNull(enemySpawnPoints);
        _friendly = friendlySpawnPoints;
        _enemy = enemySpawnPoints;
        IsLoaded = true;
        foreach (var mod in _mods.ToList())
            StartLoad(mod);
    }

    /// <summary>The run pass: each mod in order, its loading awaited, then its run to the end.</summary>
    public IEnumerator RunAll()
    {
        for (var i = 0; i < _mods.Count; i++)
        {
            var mod = _mods[i];
            if (_loads.TryGetValue(mod, out var load) && !load.IsCompleted)
                yield return load;
            if (mod.IsAlive)
                yield return mod.RunMod();
        }
    }

    private void StartLoad(PreBattleMod mod)
    {
        Task load;
        try
        {
            load = mod.OnLoad(_friendly, _enemy);
        }
        catch (Exception e)
        {
            load = Task.FromException(e);
        }
        _loads[mod] = Observe(mod, load);
    }

    private static async Task Observe(PreBattleMod mod, Task load)
    {
        try
        {
            await load;
        }
        catch (Exception e)
        {
            LogHelper.Error($"Loading the pre-battle mod {mod.GetType().Name} failed: {e.GetType().Name}: {e.Message}", TutorialManager.LogSender);
        }
    }
}
