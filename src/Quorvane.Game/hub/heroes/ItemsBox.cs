using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>
/// The item picker of one equipment slot: the worn item on one side, the chosen one on the other, and the free items
/// of the slot's kind to choose from. It puts the chosen item on (replacing the worn one) or takes the worn one off by
/// announcing it; the screen sends the requests.
/// </summary>
public sealed class ItemsBox : OstrelBehaviour
{
    public const float SlideSeconds = 0.28f;

    private string? _shownCaption;
    private bool? _shownReplace;

    /// <summary>The picker's root, hidden while closed; it slides between <see cref="HiddenPosition"/> and <see cref="ShownPosition"/>.</summary>
    public SceneObject? Content { get; set; }

    public Vector2 ShownPosition { get; set; }

    public Vector2 HiddenPosition { get; set; }

    /// <summary>The object that receives the entries.</summary>
    public SceneObject? Grid { get; set; }

    /// <summary>The template of one entry, carrying an <see cref="ItemGridCell"/>.</summary>
    public Template? GridCellTemplate { get; set; }

    public SceneObject? SelectedContent { get; set; }

    public SceneObject? EmptySelectedImage { get; set; }

    public Text? SelectedItemText { get; set; }

    public Text? SelectedItemStatsText { get; set; }

    public Image? SelectedItemImage { get; set; }

    /// <summary>The equip button's label: "Equip", or "Replace" while an item is worn.</summary>
    public Text? SelectedItemButtonText { get; set; }

    public Button? EquipButton { get; set; }

    public SceneObject? EquippedContent { get; set; }

    public SceneObject? EmptyEquippedImage { get; set; }

    public Text? CurrentItemText { get; set; }

    public Text? CurrentItemStatsText { get; set; }

    public Image? CurrentItemImage { get; set; }

    public Button? UnEquipButton { get; set; }

    /// <summary>The mark shown while the equip button replaces the worn item.</summary>
    public Image? replaceImage { get; set; }

    /// <summary>The entry chosen, or none.</summary>
    public ItemModel? selectedItem { get; private set; }

    /// <summary>The kind the picker was opened for.</summary>
    public ItemType selectedItemType { get; private set; }

    public bool IsOpen { get; private set; }

    /// <summary>The entries of the free items, in the player's list order.</summary>
    public IEnumerable<ItemGridCell> Entries =>
        Grid is null ? [] : Grid.Children.Where(c => !c.IsDestroyRequested).Select(c => c.GetComponent<ItemGridCell>()).OfType<ItemGridCell>();

    protected override void OnCreate()
    {
        if (Content is not null)
        {
            Content.SetActive(false);
            if (Content.Transform is RectTransform rect)
                rect.AnchoredPosition = HiddenPosition;
        }
        SubscribeToEvent<ItemBoxPayload>(OnItemBoxEven);
        SubscribeToEvent<ItemBoxSelectionPayload>(OnItemSelected);
        Init();
    }

    protected override void OnUpdate()
    {
        var canEquip = selectedItem is not null;
        if (EquipButton is not null)
            EquipButton.Interactable = canEquip;
        var canRemove = UnEquipButton?.Interactable ?? false;
        SetShown(SelectedContent, canEquip);
        SetShown(EmptySelectedImage, !canEquip);
        SetShown(EquippedContent, canRemove);
        SetShown(EmptyEquippedImage, !canRemove);
        var replace = canEquip && canRemove;
        if (_shownReplace != replace)
        {
            _shownReplace = replace;
            if (replaceImage is not null)
                replaceImage.Enabled = replace;
        }
        var caption = replace ? "HeroInfoScreenReplace" : "HeroInfoScreenEquip";
        if (!ReferenceEquals(caption, _shownCaption) && SelectedItemButtonText is not null)
        {
            _shownCaption = caption;
            SelectedItemButtonText.Content = LocalizationManager.GetLocalizedString(caption);
        }
    }

    /// <summary>Empties both sides' texts and makes their icons transparent.</summary>
    public void Init()
    {
        SetText(SelectedItemText, string.Empty);
        SetText(SelectedItemStatsText, string.Empty);
        SetText(CurrentItemText, string.Empty);
        SetText(CurrentItemStatsText, string.Empty);
        if (CurrentItemImage is not null)
            CurrentItemImage.Color = Color.Clear;
        if (SelectedItemImage is not null)
            SelectedItemImage.Color = Color.Clear;
    }

    public void OnItemBoxEven(ItemBoxPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!payload.Show)
        {
            Close();
            return;
        }
        Init();
        LogWarning("Show!!");
        selectedItem = null;
        selectedItemType = payload.ItemType;
        var player = PlayerDataManager.Instance?.Player;
        var ofKind = (player?.Items ?? []).Where(i => i.BaseItem is { } definition && definition.Type == payload.ItemType).ToList();
        if (Grid is not null)
        {
            foreach (var entry in Grid.Children.ToArray())
            {
                entry.SetActive(false);
                entry.Destroy();
            }
        }

        if (UnEquipButton is not null)
            UnEquipButton.Interactable = payload.Item is not null;
        if (payload.Item is { } worn)
        {
            SetText(CurrentItemText, worn.BaseItem?.Name ?? string.Empty);
            if (CurrentItemImage is not null)
            {
                CurrentItemImage.Sprite = payload.Image;
                CurrentItemImage.Color = Color.White;
            }
            SetText(CurrentItemStatsText, StatsText(worn.BaseItem));
        }

        // Items any hero wears are not offered, nor the one the slot shows while its request is on the way.
        foreach (var item in ofKind)
        {
            if (item.IsEquipped || item.ID == payload.Item?.ID || Grid is null || GridCellTemplate is null)
                continue;
            var cell = GridCellTemplate.Instantiate(Grid).GetComponent<ItemGridCell>();
            if (cell is null)
                continue;
            cell.Item = item;
            cell.Type = payload.ItemType;
            cell.Sprite = item.BaseItem is { } definition ? ResourceStore.For(Host).Load<Sprite>(Art.ArtPaths.ItemIcon(definition.Type, definition.Level)) : null;
            if (cell.Frame is not null && item.BaseItem is { } known)
                cell.Frame.Sprite = ResourceStore.For(Host).Load<Sprite>(Art.ArtPaths.ItemFrame(known.Level));
            cell.Highlight?.SetActive(false);
        }
        Open();
    }

    public void OnItemSelected(ItemBoxSelectionPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        SetText(SelectedItemText, payload.Item?.BaseItem?.Name ?? string.Empty);
        if (SelectedItemImage is not null)
        {
            SelectedItemImage.Sprite = payload.Sprite;
            SelectedItemImage.Color = Color.White;
        }
        SetText(SelectedItemStatsText, StatsText(payload.Item?.BaseItem));
        selectedItem = payload.Item;
        foreach (var entry in Entries)
            entry.Highlight?.SetActive(payload.Item is not null && entry.Item?.ID == payload.Item.ID);
    }

    /// <summary>Announces the chosen item to be put on; nothing while none is chosen.</summary>
    public void OnEquipClicked()
    {
        if (selectedItem is not { } item)
            return;
        var sprite = SelectedItemImage?.Sprite;
        Init();
        EventsManager.Instance.Publish(new ItemBoxPayload
        {
            ItemType = item.BaseItem?.Type ?? selectedItemType,
            Show = false,
            Item = item,
            Image = sprite,
        });
    }

    /// <summary>Announces that the worn item of the picker's kind comes off.</summary>
    public void OnUnequipClick()
    {
        Init();
        EventsManager.Instance.Publish(new ItemBoxPayload { ItemType = selectedItemType, Show = false });
    }

    public void Close()
    {
        LogWarning("Hide!!");
        selectedItem = null;
        if (!IsOpen)
        {
            Content?.SetActive(false);
            return;
        }
        IsOpen = false;
        if (Content?.Transform is not RectTransform rect)
        {
            Content?.SetActive(false);
            return;
        }
        rect.KillTweens();
        rect.AnchoredMoveTo(HiddenPosition, SlideSeconds, Ease.InQuad).OnComplete(() =>
        {
            if (!IsOpen && !IsGone)
                Content.SetActive(false);
        });
    }

    /// <summary>The item's flat stats and then its percentage bonuses, one per line.</summary>
    public static string StatsText(BaseItem? item)
    {
        if (item is null)
            return string.Empty;
        var whole = item.WholeStats?.ToString("\n") ?? string.Empty;
        var percent = item.PercentageStats?.ToPercentString("\n") ?? string.Empty;
        return whole.Length > 0 && percent.Length > 0 ? whole + "\n" + percent : whole + percent;
    }

    private void Open()
    {
        IsOpen = true;
        if (Content is null)
            return;
        Content.SetActive(true);
        if (Content.Transform is RectTransform rect)
        {
            rect.KillTweens();
            rect.AnchoredMoveTo(ShownPosition, SlideSeconds, Ease.OutCubic);
        }
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown)
            target.SetActive(shown);
    }

    private static void SetText(Text? label, string content)
    {
        if (label is not null)
            label.Content = content;
    }
}
