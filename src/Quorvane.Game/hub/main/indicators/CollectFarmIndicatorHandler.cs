using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>
/// Shows while the campaign farm holds loot that has not been collected; after a collection empties the farm it may
/// show again for new loot.
/// </summary>
public sealed class CollectFarmIndicatorHandler : BaseActionIndicatorHandler
{
    /// <summary>Whether the farm holds loot; the campaign screen writes it.</summary>
    public bool FarmHasLoot { get; set; }

    /// <summary>The farm's collect button.</summary>
    public Button? Button { get; set; }

    private bool isClicked;
    private bool hadLootAtClick;
    private Button? _listenedButton;

    protected override void OnStart()
    {
        if (Button is null)
            return;
        _listenedButton = Button;
        _listenedButton.OnClick.AddListener(OnButtonClicked);
    }

    protected override void OnUpdate()
    {
        if (isClicked && hadLootAtClick && !FarmHasLoot)
            isClicked = false;
    }

    protected override void OnDestroy()
    {
        _listenedButton?.OnClick.RemoveListener(OnButtonClicked);
        _listenedButton = null;
        base.OnDestroy();
    }

    public void OnButtonClicked()
    {
        // A click on an empty farm collects nothing, so it must not keep the badge away from the next loot.
        if (!FarmHasLoot)
            return;
        isClicked = true;
        hadLootAtClick = true;
    }

    public override bool IsIndicatorVisible() => FarmHasLoot && !isClicked;
}
