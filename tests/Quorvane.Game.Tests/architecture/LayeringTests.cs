using System.Reflection;

namespace Quorvane.Game.Tests.Architecture;

public sealed class LayeringTests
{
    [Theory]
    [InlineData("Quorvane.Game", "Raylib")]
    [InlineData("Quorvane.Game", "Quorvane.LocalBackend")]
    [InlineData("Quorvane.Engine", "Raylib")]
    [InlineData("Quorvane.Engine", "Quorvane.Records")]
    public void Assembly_does_not_reference_a_lower_or_native_layer(string assembly, string forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith(forbidden, StringComparison.Ordinal));
    }
}
