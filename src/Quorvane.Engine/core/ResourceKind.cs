namespace Quorvane.Engine.Core;

/// <summary>The kinds of asset the resource store holds.</summary>
public enum ResourceKind
{
    /// <summary>An object template, instantiated into a tree of scene objects.</summary>
    Template,

    /// <summary>An image to draw.</summary>
    Sprite,

    /// <summary>A text, such as a number or a document.</summary>
    Text,

    /// <summary>A data object made by the game, such as a lookup table.</summary>
    Data,

    /// <summary>The bones, slots and animations of a skeletal character.</summary>
    SkeletonData,
}
