using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Engine.Core;

namespace Quorvane.Screens;

/// <summary>
/// Shows the two full-screen layers that answer the loading notices: the covering <see cref="Tint"/> of a long
/// screen load, and the invisible <see cref="TransparentTint"/> that swallows input.
/// </summary>
/// <remarks>
/// Blocking is counted: every <see cref="BlockInputPayload"/> with true must be paired with one with false, and
/// input flows again when the last request has ended. Without layers of its own the manager builds them from the
/// template at <see cref="LayersTemplatePath"/>, whose children named "Tint" and "TransparentTint" are used.
/// </remarks>
public sealed class ScreenChanger : OstrelBehaviourSingleton<ScreenChanger>
{
    /// <summary>The template of the two layers.</summary>
    public const string LayersTemplatePath = "UI/ScreenChanger";

    private int _blockCount;

    /// <summary>The covering layer shown while a long screen load runs.</summary>
    public SceneObject? Tint { get; set; }

    /// <summary>The invisible full-screen layer that swallows input.</summary>
    public SceneObject? TransparentTint { get; set; }

    /// <summary>Whether input is blocked: some request to block has not ended yet.</summary>
    public bool IsInputBlocked => _blockCount > 0;

    /// <summary>Whether the covering layer shows.</summary>
    public bool IsTintShowing => Tint is { IsAlive: true, ActiveSelf: true };

    protected override void OnSingletonCreate()
    {
        if ((Tint == null || TransparentTint == null)
            && ResourceStore.For(Host).Load<Template>(LayersTemplatePath) is { } template)
        {
            var layers = DiContainer.Current is { } container
                ? container.InstantiateTemplate(template, SceneObject)
                : template.Instantiate(SceneObject);
            Tint ??= layers.FindChild("Tint");
            TransparentTint ??= layers.FindChild("TransparentTint");
        }
        Tint?.SetActive(false);
        TransparentTint?.SetActive(false);
        SubscribeToEvent<ScreenLoadingPayload>(OnScreenLoading);
        SubscribeToEvent<BlockInputPayload>(OnBlockInputRequest);
    }

    /// <summary>Shows the covering layer for <see cref="ScreenLoadingState.Start"/> and hides it for <see cref="ScreenLoadingState.End"/>.</summary>
    public void OnScreenLoading(ScreenLoadingPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (Tint is { IsAlive: true })
            Tint.SetActive(payload.State == ScreenLoadingState.Start);
    }

    /// <summary>Counts a request to block input, or the end of one.</summary>
    public void OnBlockInputRequest(BlockInputPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.BlockInput)
            _blockCount++;
        else if (_blockCount > 0)
            _blockCount--;
        else
            LogWarning("Input unblocked, but nothing blocked it");
        if (TransparentTint is { IsAlive: true })
            TransparentTint.SetActive(_blockCount > 0);
    }

    /// <summary>A request to block input (true) or the end of one (false).</summary>
    public sealed class BlockInputPayload
    {
        public bool BlockInput { get; set; }
    }
}
