using Ostrevin.Workspace.ScreenSystem;

namespace Quorvane.Hub;

/// <summary>The hero information's record: the hero shown, rewritten whenever the screen moves to another.</summary>
public sealed class HeroInfoScreenData : ScreenData
{
    public long InstanceID { get; set; } = -1;
}
