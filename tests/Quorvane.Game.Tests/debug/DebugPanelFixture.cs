using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Debug;

/// <summary>The hub with the debug switch on, the debug interface from scene 0, and the desktop's social-login stand-in.</summary>
internal sealed class DebugPanelFixture : IDisposable
{
    public DebugPanelFixture(bool withArt = false, string? rememberedAccount = null)
    {
        Backend = HubFixture.Create(withArt, debug: true);
        if (rememberedAccount is not null)
            Backend.Settings.SetString(SocialLoginStandIn.RememberedUserSetting, rememberedAccount);
        Engine.Bind<ISocialLoginClient>(new SocialLoginStandIn(Backend.Settings, Consent, a => Engine.Host.Post(a)));
        _ = FacebookManager.Instance;
        Engine.OpenHub();
        Engine.Step(2);
    }

    public BackendFixture Backend { get; }

    public TestEngine Engine => Backend.Engine;

    public SocialConsentWindow Consent { get; } = new();

    public DebugPanel Panel => Engine.Scenes.FindObjectsOfType<DebugPanel>().Single();

    public DebugGeneralTab Tab => Panel.SceneObject.GetComponentsInChildren<DebugGeneralTab>(includeInactive: true).Single();

    /// <summary>The button of the panel's object named <paramref name="name"/>, shown or not.</summary>
    public Button Button(string name) =>
        Panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);

    /// <summary>The General tab's button captioned <paramref name="caption"/>.</summary>
    public DebugActionButton Action(string caption) =>
        Panel.SceneObject.GetComponentsInChildren<DebugActionButton>(includeInactive: true).Single(a => a.Action!.Caption == caption);

    /// <summary>Opens the panel by its tab, as a player does.</summary>
    public DebugPanelFixture OpenPanel()
    {
        if (!Panel.IsOpen)
            Engine.Click(Button("DevTab"));
        Assert.True(Panel.IsOpen, "the DEV tab opened the panel");
        return this;
    }

    /// <summary>Every object of the debug interface still alive, wherever it lives.</summary>
    public List<SceneObject> DebugObjects() =>
        [.. Engine.Scenes.FindObjectsOfType<ProductionDestructible>(includeInactive: true).Select(m => m.SceneObject)
            .Concat(Engine.Scenes.FindObjectsOfType<DebugPanel>(includeInactive: true).Select(p => p.SceneObject))
            .Concat(Engine.Scenes.FindObjectsOfType<DebugManager>(includeInactive: true).Select(m => m.SceneObject))
            .Where(o => o.IsAlive)
            .Distinct()];

    public void Dispose() => Backend.Dispose();
}
