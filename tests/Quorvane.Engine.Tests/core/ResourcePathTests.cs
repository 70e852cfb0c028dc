/*
 * Checks which strings count as resource paths and when a path lies inside a folder. Both are pure
 * string checks, so no engine or store is created.
 */
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Tests.Core;

public sealed class ResourcePathTests
{
    /// <summary>
    /// Spaces, apostrophes, brackets, accented letters, a leading underscore and a dot inside a
    /// name are all allowed.
    /// </summary>
    [Theory]
    [InlineData("Dialogs/DefaultDialog")]
    [InlineData("Heroes/Fire Mage/Avatar")]
    [InlineData("Icons/Items/Helmet/3")]
    [InlineData("Countries/_Default")]
    [InlineData("Avatars/12")]
    [InlineData("Heroes/O'Brien (old)/size")]
    [InlineData("Heroes/Élodie-2/skeleton.v1")]
    public void Ordinary_paths_are_valid(string path) => Assert.True(ResourcePath.IsValid(path));

    /// <summary>
    /// Covers empty segments, dot segments, backslashes, drive prefixes, control characters and
    /// shell or percent signs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("Countries/")]
    [InlineData("Countries//FR")]
    [InlineData("..")]
    [InlineData("Countries/../Secrets/Key")]
    [InlineData("Avatars/.")]
    [InlineData("Avatars\\..\\x")]
    [InlineData("C:/Windows")]
    [InlineData("Avatars/a\nb")]
    [InlineData("Avatars/a\0")]
    [InlineData("Avatars/~root")]
    [InlineData("Avatars/$(id)")]
    [InlineData("Avatars/name;rm")]
    [InlineData("Avatars/%2e%2e")]
    public void Unsafe_or_malformed_paths_are_refused(string? path) => Assert.False(ResourcePath.IsValid(path));

    /// <summary>
    /// A folder does not contain itself, a shared prefix such as AvatarsExtra is not enough, and
    /// the folder must match from the start of the path.
    /// </summary>
    [Theory]
    [InlineData("Avatars/7", "Avatars", true)]
    [InlineData("Avatars/Old/7", "Avatars", true)]
    [InlineData("Avatars", "Avatars", false)]
    [InlineData("AvatarsExtra/7", "Avatars", false)]
    [InlineData("Icons/Avatars/7", "Avatars", false)]
    [InlineData("Avatars/7", "", true)]
    public void Folder_membership_matches_whole_segments(string path, string folder, bool expected) =>
        Assert.Equal(expected, ResourcePath.IsInFolder(path, folder));
}
