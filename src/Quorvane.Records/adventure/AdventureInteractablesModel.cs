namespace Quorvane.Server.Base;

/// <summary>The state of one interactable object of the map.</summary>
public sealed class AdventureInteractablesModel
{
    public bool IsVisible { get; set; }
    public bool IsInteractable { get; set; }
    public int PositionX { get; set; }
    public int PositionY { get; set; }
}
