namespace Quorvane.Server.Base;

/// <summary>How a player's avatar was chosen.</summary>
public enum AvatarType
{
    NoAvatar = 0,
    Hero = 1,
    Random = 2,
}
