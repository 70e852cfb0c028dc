/*
 * Gives a building press feedback by scaling its transform from the pointer events of the Button
 * on the same object. OnCreate subscribes both handlers and OnDestroy removes them; without a
 * Button neither is subscribed.
 */
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>Shrinks a building slightly while its button is held down.</summary>
public sealed class BuildingButton : OstrelBehaviour
{
    private const float PressedScale = 0.9f;

    private Button? _btn;

    protected override void OnCreate()
    {
        _btn = GetComponent<Button>();
        if (_btn is null)
            return;
        _btn.PointerDown.AddListener(OnPointerDown);
        _btn.PointerUp.AddListener(OnPointerUp);
    }

    protected override void OnDestroy()
    {
        if (_btn is not null)
        {
            _btn.PointerDown.RemoveListener(OnPointerDown);
            _btn.PointerUp.RemoveListener(OnPointerUp);
        }
        base.OnDestroy();
    }

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector2(PressedScale);

    /// <summary>
    /// Restores a scale of exactly one, not a remembered value, so the building should be laid out
    /// at one.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector2.One;
}
