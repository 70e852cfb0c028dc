/*
 * Holds a button's texts, image number and layout as plain data; HasBonus and HasInfo are set
 * apart from BonusText and InfoText, so a true flag does not guarantee a text.
 */
namespace Quorvane.Server.Base;

/// <summary>How a diamond-shop product's button looks.</summary>
public sealed class IAPStoreDisplayModel
{
    public bool HasBonus { get; set; }
    public string? BonusText { get; set; }
    public string? TotalAmount { get; set; }
    public IAPDisplayLayoutType DisplayLayout { get; set; }
    public string? FirstTimeText { get; set; }
    public bool HasInfo { get; set; }
    public string? InfoText { get; set; }
    public string? ItemName { get; set; }
    public int ItemImageID { get; set; }
}
