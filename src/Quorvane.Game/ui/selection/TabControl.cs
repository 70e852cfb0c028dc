using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>
/// Tabs built from a list: a button in the header and a page in the body for each, one page shown. The control and its
/// buttons find each other only by the control's name on the event bus, so names are unique among controls alive together.
/// </summary>
public sealed class TabControl : OstrelBehaviour
{
    /// <summary>A tab: its name (also its label) and the template of its page.</summary>
    public sealed record TabEntry(string Name, Template TabPrefab);

    /// <summary>A built tab: its button and its page.</summary>
    public sealed record TabCollectionEntry(TabButton Button, SceneObject Content);

    private readonly List<TabCollectionEntry> _tabs = [];

    public string TabControlName { get; set; } = string.Empty;

    public IReadOnlyList<TabEntry> Tabs { get; set; } = [];

    public Template? TabButtonPrefab { get; set; }

    public SceneObject? Header { get; set; }

    public SceneObject? Body { get; set; }

    /// <summary>The built tabs, in order.</summary>
    public IReadOnlyList<TabCollectionEntry> BuiltTabs => _tabs;

    /// <summary>The page shown.</summary>
    public SceneObject? ActiveContent { get; private set; }

    protected override void OnCreate()
    {
        SubscribeToEvent<TabPayload>(OnTabClicked);
        if (TabButtonPrefab is null || Header is null || Body is null)
        {
            LogError($"The tab control {TabControlName} lacks its button template, header or body");
            return;
        }
        foreach (var entry in Tabs)
        {
            var button = Instantiate(TabButtonPrefab, Header).GetComponent<TabButton>();
            if (button is null)
            {
                LogError($"The tab button template of {TabControlName} carries no tab button");
                continue;
            }
            button.TabControlName = TabControlName;
            button.TabName = entry.Name;
            button.Unselect();
            var page = Instantiate(entry.TabPrefab, Body);
            page.SetActive(false);
            _tabs.Add(new TabCollectionEntry(button, page));
        }
        if (_tabs.Count > 0)
            _tabs[0].Button.OnPressed();
    }

    /// <summary>Shows the page of the pressed tab; a payload of another control is none of its business.</summary>
    public void OnTabClicked(TabPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!string.Equals(payload.TabControlName, TabControlName, StringComparison.Ordinal))
            return;
        ActiveContent?.SetActive(false);
        var entry = _tabs.Find(t => string.Equals(t.Button.TabName, payload.TabName, StringComparison.Ordinal));
        ActiveContent = entry?.Content;
        ActiveContent?.SetActive(true);
    }

    // Through the container, so that what the pages and buttons need is injected.
    private static SceneObject Instantiate(Template template, SceneObject parent) =>
        DiContainer.Current is { } container ? container.InstantiateTemplate(template, parent) : template.Instantiate(parent);
}
