namespace Quorvane.Engine.UI;

/// <summary>How a <see cref="GridLayoutGroup"/> decides its number of columns and rows.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    /// <summary>A fixed number of columns; rows as needed.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows; columns as needed.</summary>
    FixedRowCount,
}
