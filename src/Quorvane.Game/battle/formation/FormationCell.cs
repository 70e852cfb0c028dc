using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// One of the six places of a formation: it shows its hero through the hero tile on its own object, and publishes
/// clicks and drags for the formation dialog, which decides what moves.
/// </summary>
/// <remarks>
/// While dragged, <see cref="AvatarImage"/> follows the pointer and every cell of <see cref="HoverGroup"/> whose
/// rectangle the dragged portrait overlaps reads as hovered; those flags stay as the last movement left them until
/// the drop has been handled.
/// </remarks>
public class FormationCell : OstrelBehaviour, IDragHandler, IEndDragHandler, ITutorialFormationSlot
{
    private RectTransform? _avatarHome;
    private int _avatarSiblingIndex;
    private Vector2 _avatarPosition;
    private bool _isHoveredOver;

    public HeroModel? CharacterInstance { get; private set; }

    public bool IsOccupied => CharacterInstance is not null;

    /// <summary>The definition of the hero in the cell, or none when it is empty.</summary>
    public long? HeroBaseID => CharacterInstance?.BaseHeroID;

    /// <summary>Whether a dragged portrait is over the cell; the cell's light shows it.</summary>
    public bool IsHoveredOver
    {
        get => _isHoveredOver;
        set
        {
            _isHoveredOver = value;
            HoverGlow?.SetActive(value);
        }
    }

    /// <summary>The light of the cell while a dragged portrait is over it.</summary>
    public SceneObject? HoverGlow { get; set; }

    /// <summary>Whether the cell drops its clicks and drags; the tutorial sets it.</summary>
    public bool isLocked { get; set; }

    /// <summary>Whether a move of the dialog's that involves this cell has not finished; the cell drops clicks and drags meanwhile.</summary>
    public bool IsMoving { get; set; }

    /// <summary>The visible part of an occupied cell, the part a drag moves.</summary>
    public Image? AvatarImage { get; set; }

    /// <summary>The cells a portrait dragged from here can be dropped on, this one included.</summary>
    public IReadOnlyList<FormationCell>? HoverGroup { get; set; }

    /// <summary>The share of the portrait's side that counts for overlaps, so that a drop between two cells picks the nearer one.</summary>
    public float HoverShare { get; set; } = 0.5f;

    public AltarGridCell? Cell { get; private set; }

    protected override void OnCreate()
    {
        Cell = GetComponent<AltarGridCell>() ?? AvatarImage?.GetComponent<AltarGridCell>();
        if (AvatarImage?.Transform is RectTransform rect)
        {
            _avatarHome = rect.ParentRect;
            _avatarSiblingIndex = rect.SceneObject.GetSiblingIndex();
            _avatarPosition = rect.AnchoredPosition;
        }
    }

    /// <summary>Shows <paramref name="hero"/>, or empties the cell; the cell is occupied or empty from the moment of the call.</summary>
    public async Task Init(HeroModel? hero)
    {
        IsHoveredOver = false;
        CharacterInstance = hero;
        if (hero is null)
        {
            AvatarImage?.SceneObject.SetActive(false);
            return;
        }
        if (Cell is not null)
            await Cell.Init(hero, false);
        // A later call may have emptied the cell while the portrait loaded.
        if (!IsGone && ReferenceEquals(CharacterInstance, hero))
            AvatarImage?.SceneObject.SetActive(true);
    }

    public Task Reset() => Init(null);

    public void OnClick()
    {
        if (isLocked || IsMoving)
            return;
        EventsManager.Instance.Publish(new FormationClickPayload { Type = FormationClickPayload.FormationType.Team, TeamCell = this });
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (isLocked || IsMoving || !IsOccupied)
            return;
        EventsManager.Instance.Publish(new FormationCellDraggedPayload { Type = FormationCellDraggedPayload.DragEventType.Dragging, Cell = this });
        if (AvatarImage?.Transform is not RectTransform rect || IsGone)
            return;
        PlaceCentreAt(rect, eventData.Position);
        UpdateHover(rect);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // The portrait goes home even when the cell was locked or taken into a move while it was dragged.
        if (AvatarImage?.Transform is RectTransform rect && _avatarHome is { SceneObject.IsAlive: true } home)
        {
            rect.SceneObject.SetParent(home.SceneObject);
            rect.SceneObject.SetSiblingIndex(_avatarSiblingIndex);
            rect.AnchoredPosition = _avatarPosition;
        }
        if (!isLocked && !IsMoving && IsOccupied)
            EventsManager.Instance.Publish(new FormationCellDraggedPayload { Type = FormationCellDraggedPayload.DragEventType.Stopped, Cell = this });
        foreach (var cell in HoverGroup ?? [this])
            cell.IsHoveredOver = false;
    }

    /// <summary>Moves <paramref name="rect"/> so that its centre stands at the world point <paramref name="world"/>.</summary>
    public static void PlaceCentreAt(RectTransform rect, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (rect.ParentRect is not { } parent)
            return;
        if (parent.TryWorldToLocal(world, out var target) && parent.TryWorldToLocal(rect.WorldCenter, out var current))
            rect.AnchoredPosition += target - current;
    }

    private void UpdateHover(RectTransform dragged)
    {
        var rect = dragged.WorldRect;
        var inset = (1f - HoverShare) / 2f;
        var probe = new Rect(rect.X + rect.Width * inset, rect.Y + rect.Height * inset, rect.Width * HoverShare, rect.Height * HoverShare);
        foreach (var cell in HoverGroup ?? [this])
        {
            if (cell.IsGone || cell.Transform is not RectTransform area)
                continue;
            cell.IsHoveredOver = Overlaps(probe, area.WorldRect);
        }
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
