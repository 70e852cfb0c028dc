namespace Quorvane.Tutorial;

/// <summary>The battle's side of the pre-battle mods: what the tutorial's inject step finds and hands its mod to.</summary>
/// <remarks>
/// The battle manager implements it over a <see cref="PreBattleModList"/>: it takes the list's pending mods when it
/// is created, runs <see cref="PreBattleModList.LoadAll"/> one frame into the playback, waits its second of game time
/// and runs <see cref="PreBattleModList.RunAll"/> to its end before the first round.
/// </remarks>
public interface IPreBattleModHost
{
    /// <summary>Appends a mod to the battle's list; one added after the load pass is loaded at once.</summary>
    void AddPreBattleMod(PreBattleMod mod);
}
