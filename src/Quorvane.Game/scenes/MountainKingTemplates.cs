/*
 * Registers one dialog template, whose build callback hangs a general store of mountain-king cells
 * under a stretched root and hands that store to the dialog component.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the mountain-king store: the event's listings in a paged general store.</summary>
public static class MountainKingTemplates
{
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(MountainKingStoreDialog), (name, parent) =>
        {
            var root = Stretched(name, parent);
            var dialog = root.SceneObject.AddComponent<MountainKingStoreDialog>();
            dialog.Store = StoreTemplates.BuildGeneralStore(store, root.SceneObject, "CurrencyMountainCrowns", StoreTemplates.Cell<MountainKingStoreItemCell>(store));
            // The crown counter is optional: with no such template in the store, the dialog is
            // still built, only without it. When placed, it sits 70 in from the right edge and 24
            // down.
            if (store.Load<Template>(TemplatePaths.Counter(CurrencyType.MountainCrown))?.Instantiate(dialog.Store.SceneObject).Transform is Engine.UI.RectTransform counter)
                counter.Place(new Vector2(1f, 0f), new Vector2(-70f, 24f), new Vector2(168f, 40f));
            return root.SceneObject;
        });
    }
}
