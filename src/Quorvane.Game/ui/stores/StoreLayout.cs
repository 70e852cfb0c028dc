namespace Quorvane.UI;

/// <summary>The scene values of the stores.</summary>
public static class StoreLayout
{
    /// <summary>The cells on one page of a general store.</summary>
    public const int CellsPerPage = 8;

    /// <summary>The columns of a general store's page.</summary>
    public const int PageColumns = 4;
}
