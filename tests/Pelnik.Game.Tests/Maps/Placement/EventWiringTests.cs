/*
 * Pins down the text form of event wirings and object lists. Both parsers give all or nothing: one
 * bad item makes the whole text fail and leaves an empty list, not the good items before it.
 */
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Maps.Placement;

public class EventWiringTests
{
    /// <summary>
    /// A null means the text must be refused. Spaces and a closing semicolon are accepted, ids
    /// start at 1, and a number in brackets may be negative but not left out.
    /// </summary>
    [Theory]
    [InlineData("#12.Open", "#12.Open")]
    [InlineData(" #12.Open ; #4.Close_All;", "#12.Open|#4.Close_All")]
    [InlineData("12.Open", null)]
    [InlineData("#x.Open", null)]
    [InlineData("#12", null)]
    [InlineData("#12.", null)]
    [InlineData("#0.Open", null)]
    [InlineData("#12.Open Now", null)]
    [InlineData("#12.Open;#3", null)]
    [InlineData("", null)]
    [InlineData("#12.FlipSwitch(2); #12.FlipSwitch( -1 )", "#12.FlipSwitch(2)|#12.FlipSwitch(-1)")]
    [InlineData("#12.FlipSwitch()", null)]
    [InlineData("#12.FlipSwitch(one)", null)]
    [InlineData("#12.FlipSwitch(1", null)]
    [InlineData("#12.FlipSwitch(1)x", null)]
    [InlineData("#12.(1)", null)]
    public void ParsesOneOrSeveralWirings(string text, string? expected)
    {
        var ok = EventWiring.TryParseList(text, out var wirings);

        Assert.Equal(expected != null, ok);
        if (expected != null) Assert.Equal(expected, string.Join("|", wirings));
        else Assert.Empty(wirings);
    }

    /// <summary>
    /// Unlike a wiring, an empty text is valid here and means no objects. A comma does not separate
    /// ids.
    /// </summary>
    [Theory]
    [InlineData("#3; #7;#12", "3|7|12")]
    [InlineData("", "")]
    [InlineData("#3, #7", null)]
    [InlineData("3", null)]
    [InlineData("#0", null)]
    [InlineData("#", null)]
    public void ParsesObjectLists(string text, string? expected)
    {
        var ok = EventWiring.TryParseIds(text, out var ids);

        Assert.Equal(expected != null, ok);
        if (expected != null) Assert.Equal(expected, string.Join("|", ids));
        else Assert.Empty(ids);
    }
}
