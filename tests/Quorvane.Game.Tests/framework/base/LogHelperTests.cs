/*
 * Checks the form and level of the lines that LogHelper writes, by reading the engine's log after
 * each call. An empty sender must come out as "Generic".
 */
using Ostrevin.Workspace.Helpers;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Base;

public sealed class LogHelperTests
{
    [Theory]
    [InlineData(LogLevel.Error, "", "[Generic]: x")]
    [InlineData(LogLevel.Log, "Net", "[Net]: x")]
    [InlineData(LogLevel.Warning, "Net", "[Net]: x")]
    public void A_line_names_its_sender_and_keeps_its_level(LogLevel level, string sender, string expected)
    {
        using var engine = TestEngine.Create();
        // The error row has to be announced before it is logged; warnings and plain lines need no
        // announcement.
        if (level == LogLevel.Error)
            engine.ExpectError("[Generic]: x");

        LogHelper.Log("x", level, sender);

        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(level, entry.Level);
        Assert.Equal(expected, entry.Message);
    }

    [Theory]
    [InlineData(LogLevel.Assert)]
    [InlineData(LogLevel.Exception)]
    public void Assert_and_exception_lines_are_not_written(LogLevel level)
    {
        using var engine = TestEngine.Create();
        LogHelper.Log("x", level);
        // The separate Assert method is held to the same rule and leaves no entry, even with a
        // sender given.
        LogHelper.Assert("y", "Net");
        Assert.Empty(engine.Log.Entries);
    }
}
