namespace Quorvane.Backend;

/// <summary>The keys of the stored JSON values.</summary>
public enum PlayerDataKey
{
    Nothing = 0,
}
