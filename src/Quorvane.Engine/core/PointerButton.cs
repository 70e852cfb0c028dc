namespace Quorvane.Engine.Core;

/// <summary>The buttons of the pointer (mouse).</summary>
public enum PointerButton
{
    /// <summary>The left button, or a touch.</summary>
    Primary,

    /// <summary>The right button.</summary>
    Secondary,

    /// <summary>The mouse's back (side) button; it counts as the back key.</summary>
    Back,
}
