using Quorvane.Engine.Core;

namespace Quorvane.Battle;

/// <summary>Makes the scene's battle manager available to what the battle scene's container creates.</summary>
public sealed class BattleInstaller : SceneInstaller
{
    public BattleManager? BattleManager { get; set; }

    public override void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (BattleManager is not null)
            container.BindInstance(BattleManager);
    }
}
