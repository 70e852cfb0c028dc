/*
 * Guards the dependencies between the projects by reading the references of the built assemblies.
 * One test forbids references to certain layers, the other demands that each package named in a
 * project file is really referenced by the assembly.
 */
using System.Reflection;
using System.Xml.Linq;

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
        // The list holds what the assembly's code uses, not what its project file names. The
        // prefix match also catches assemblies whose names continue after the forbidden one.
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(references, name => name.StartsWith(forbidden, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Quorvane.Engine")]
    public void Every_package_a_project_references_is_used_by_its_assembly(string project)
    {
        // Tests run from a build folder, so this climbs until it meets the solution file. If it
        // passes the drive's root, root is null and the assertion below stops the test.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Quorvane.slnx")))
            root = root.Parent;
        Assert.NotNull(root);
        var packages = XDocument.Load(Path.Combine(root.FullName, "src", project, project + ".csproj"))
            .Descendants("PackageReference").Select(p => (string?)p.Attribute("Include") ?? "");
        // Package ids are compared with assembly names, so a package passes only if its assembly
        // carries the same name as its id.
        var references = Assembly.Load(project).GetReferencedAssemblies().Select(a => a.Name ?? "").ToHashSet(StringComparer.Ordinal);

        Assert.All(packages, package => Assert.Contains(package, references));
    }
}
