using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>The player's inventory under tabs, one shown at a time, each with its flag.</summary>
public sealed class BagDialog : OstrelDialog<BagDialogData>
{
    private int selectedTab;

    public IReadOnlyList<SceneObject> TabsContent { get; set; } = [];

    /// <summary>One flag per tab, in the same order.</summary>
    public IReadOnlyList<TabFlag> Flags { get; set; } = [];

    public int SelectedTab => selectedTab;

    public override void Init()
    {
        if (TabsContent.Count == 0)
        {
            LogError("Missing tabs");
            // Closing while it opens drops the open: the bag never shows.
            Close();
            return;
        }
        ShowTab(0);
    }

    /// <summary>Shows the tab at <paramref name="tabIndex"/>, kept within the tabs there are.</summary>
    public void ShowTab(int tabIndex)
    {
        if (TabsContent.Count == 0)
            return;
        selectedTab = Math.Clamp(tabIndex, 0, TabsContent.Count - 1);
        for (var j = 0; j < TabsContent.Count; j++)
        {
            if (j < Flags.Count)
                Flags[j].SetState(j == selectedTab);
            TabsContent[j].SetActive(j == selectedTab);
        }
    }
}
