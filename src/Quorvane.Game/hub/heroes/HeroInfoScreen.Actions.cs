/*
 * Turns the presses and item events of the hero screen into server requests for the hero shown.
 * Equip and unequip calls are sent without reading their replies; the slots follow when a later
 * redraw runs SetEquipment on the player data. Levelling up waits for its reply, then rebuilds the
 * list, the neighbours and the values itself. The handlers that need a hero do nothing while none
 * is shown.
 */
using System.Globalization;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.Hub;

public sealed partial class HeroInfoScreen
{
    /// <summary>The diamond shop the shop button opens.</summary>
    public const string ShopDialogName = "ShopDialog";

    /// <summary>Raises the hero one level, or evolves it at a cap; the button stays off until the reply.</summary>
    public void OnLevelUpPressed() => LevelUp().Forget(nameof(HeroInfoScreen));

    public void OnEquipAllClicked()
    {
        if (instance is not { } hero)
            return;
        AnalyticsHelper.LogServer("HERO_INFO_EQUIP_ALL");
        server.Heroes.EquipAll(hero.ID).Forget(nameof(HeroInfoScreen));
    }

    public void OnUnEquipAllClicked()
    {
        if (instance is not { } hero)
            return;
        AnalyticsHelper.LogServer("HERO_INFO_REMOVE_ALL");
        server.Heroes.UnequipAll(hero.ID).Forget(nameof(HeroInfoScreen));
    }

    public void OnNextPressed()
    {
        // -1 marks the end of the list, where UpdateNeighbours found no hero to step to.
        if (nextInstanceID != -1)
            InitHero(nextInstanceID).Forget(nameof(HeroInfoScreen));
    }

    public void OnPreviousPressed()
    {
        if (previousInstanceID != -1)
            InitHero(previousInstanceID).Forget(nameof(HeroInfoScreen));
    }

    public void OnBackButtonPressed()
    {
        AnalyticsHelper.LogServer("HERO_INFO_CLOSED");
        GoBack().Forget(nameof(HeroInfoScreen));
    }

    public void OpenIAPShop() => HubDialogs.Open(ShopDialogName);

    /// <summary>Turns the picker's announcements into requests: an item to put on, or the slot's own item to take off.</summary>
    public void OnItemBoxEvent(ItemBoxPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        // SetEquipment publishes this same payload to paint the slots, and this screen hears it
        // too. Without the IsVisualUpdateOnly test each redraw would send its items back to the
        // server as equip requests.
        if (payload.Show || payload.IsVisualUpdateOnly || instance is not { } hero)
            return;
        if (payload.Item is { } item)
        {
            // Noted before the reply, so that taking the item off straight away finds its ID; the
            // next SetEquipment rebuilds the map from the player data.
            _slotItems[payload.ItemType] = item;
            server.Heroes.EquipItem(hero.ID, item.ID).Forget(nameof(HeroInfoScreen));
        }
        else if (_slotItems.Remove(payload.ItemType, out var worn))
            server.Heroes.UnequipItem(hero.ID, worn.ID).Forget(nameof(HeroInfoScreen));
    }

    private async Task LevelUp()
    {
        // Set before the first await, the flag turns away a second press while the upgrade is
        // under way.
        if (instance is not { } hero || _upgrading)
            return;
        _upgrading = true;
        if (LevelupButton is not null)
            LevelupButton.Interactable = false;
        BaseResponse<HeroInfoResponse> reply;
        try
        {
            AnalyticsHelper.LogServer("HERO_LEVEL_UP", new Dictionary<string, string>
            {
                ["hero_name"] = hero.BaseHero?.Name ?? string.Empty,
                ["hero_level"] = hero.Level.ToString(CultureInfo.InvariantCulture),
                ["hero_instance_id"] = hero.ID.ToString(CultureInfo.InvariantCulture),
            });
            // An essence cost above zero marks an evolution. It is read before the request, since
            // the next cost may differ afterwards.
            if (hero.NextLevelEssence > 0)
                AppslfyerManager.Instance?.TrackEvent("EVOLVED_HERO");
            reply = await server.Heroes.Upgrade(hero.ID);
        }
        finally
        {
            // Released even when the request throws; otherwise later presses would stop at the
            // guard and SetValues would keep the button off.
            _upgrading = false;
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            // The button's state comes back with the redraw of the finished request.
            _redrawPending = true;
            return;
        }
        _heroes = HeroOrders.Screen(PlayerDataManager.Instance?.Player?.Heroes);
        // The player may step on during the request: if hero 7 was upgraded and the record now
        // names 8, hero 8 stays on screen. A hero missing from the new list leaves the present one
        // in place.
        instance = Find(Data?.InstanceID ?? hero.ID) ?? instance;
        UpdateNeighbours();
        LevelUpDisplayEffect?.Play();
        SetValues();
    }
}
