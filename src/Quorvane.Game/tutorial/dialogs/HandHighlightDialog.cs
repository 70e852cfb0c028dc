using System.Numerics;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Tutorial;

/// <summary>
/// A lit ring over a target of the screen below, the rest dimmed, and a gloved hand tapping it. With
/// <see cref="HandHighlightDialogData.blockBackground"/> the ring takes the tap and closes the dialog; without, every
/// tap reaches the screen and the dialog stays.
/// </summary>
/// <remarks>
/// The ring follows its target every frame and keeps looking for a target made later (the first miss is logged
/// once). The dim around the ring only blocks taps while the ring does. It closes once.
/// </remarks>
public sealed class HandHighlightDialog : OstrelDialog<HandHighlightDialog.HandHighlightDialogData>
{
    public RectTransform? highlightObject;
    public Image? highlightButton;
    public Transform? topRightHighlight;
    public Transform? topLeftHighlight;
    public Image? HandImage;

    /// <summary>The hand's holder, placed by <see cref="HandPosition"/>; the glove image below it taps.</summary>
    public Transform? Hand;

    /// <summary>The dim over the rest of the screen, with its hole under the ring; it moves and scales with the ring.</summary>
    public Image? Spotlight;

    /// <summary>The found target, or none.</summary>
    public Transform? targetTransform { get; private set; }

    private Transform? _handTarget;
    private Button? _button;
    private bool _missLogged;

    public override void Init()
    {
        if (highlightButton is not null)
        {
            _button = highlightButton.SceneObject.GetComponent<Button>() ?? highlightButton.SceneObject.AddComponent<Button>();
            _button.OnClick.AddListener(OnClick);
        }
        Follow();
    }

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    public void OnClick() => Close();

    /// <summary>Closes the dialog; a second call does nothing.</summary>
    public override void Close()
    {
        if (IsCloseRequested)
            return;
        base.Close();
    }

    /// <summary>Places the ring, the dimmed frame and the hand for this frame.</summary>
    public void Follow()
    {
        if (Data is not { } data || highlightObject is null)
            return;
        var blocks = data.blockBackground;
        if (highlightButton is not null)
            highlightButton.RaycastTarget = blocks;
        if (Spotlight is not null)
            Spotlight.RaycastTarget = blocks;
        if (targetTransform is not { SceneObject.IsAlive: true })
            targetTransform = FindTarget(data);
        if (targetTransform is null)
            return;

        highlightObject.LocalScale = data.scale;
        var centre = CentreOf(targetTransform);
        if (data.handPosition == HandPosition.Free && data.handTarget is { } finder)
        {
            if (_handTarget is not { SceneObject.IsAlive: true })
                _handTarget = finder.FindTarget(Host, logMissing: false);
            if (_handTarget is not null)
                centre = CentreOf(_handTarget);
        }
        highlightObject.Position = centre;
        PlaceHand(data);
    }

    private Transform? FindTarget(HandHighlightDialogData data)
    {
        var found = TutorialTargetFinder.Find(Host, data.targetName, data.index);
        if (found is null && !_missLogged)
        {
            _missLogged = true;
            LogHelper.Warning(TutorialTargetFinder.MissingMessage(data.targetName) + "; still looking", TutorialManager.LogSender);
        }
        return found?.Transform;
    }

    private void PlaceHand(HandHighlightDialogData data)
    {
        if ((Hand ?? HandImage?.Transform) is not { } hand)
            return;
        switch (data.handPosition)
        {
            case HandPosition.TopRight when topRightHighlight is not null:
                hand.Position = topRightHighlight.Position;
                hand.LocalScale = Vector2.One;
                break;
            case HandPosition.TopLeft when topLeftHighlight is not null:
                hand.Position = topLeftHighlight.Position;
                hand.LocalScale = new Vector2(-1f, 1f);
                break;
            case HandPosition.Free:
                hand.Position = highlightObject!.Position;
                hand.LocalScale = Vector2.One;
                hand.LocalPosition += data.handTarget?.poisitionOffset ?? Vector2.Zero;
                break;
        }
    }

    private static Vector2 CentreOf(Transform target) => target is RectTransform rect ? rect.WorldCenter : target.Position;

    public sealed class HandHighlightDialogData : DialogData
    {
        /// <summary>The name of the target, tagged "Tutorial".</summary>
        public string targetName { get; set; } = string.Empty;

        /// <summary>The ring's scale.</summary>
        public Vector2 scale { get; set; } = Vector2.One;

        /// <summary>Which of the objects of that name, from 0.</summary>
        public int index { get; set; }

        /// <summary>Whether the ring takes the taps (and closes the dialog); otherwise taps reach the screen below.</summary>
        public bool blockBackground { get; set; } = true;

        public HandPosition handPosition { get; set; } = HandPosition.TopRight;

        /// <summary>Where the hand points with <see cref="HandPosition.Free"/>.</summary>
        public TutorialTargetFinder? handTarget { get; set; }
    }
}
