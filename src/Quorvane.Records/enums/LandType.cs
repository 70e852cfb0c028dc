namespace Quorvane.Server.Base;

/// <summary>The terrain of a campaign stage; it selects the battle background.</summary>
public enum LandType
{
    Forest = 0,
    Volcanic = 1,
    Desert = 2,
    Winter = 3,
    Arena = 4,
    Chroma = 5,
    DeepDungeon = 6,
}
