using Pelnik.Game.Maps.Placement;



namespace Pelnik.Game.Tests.Maps.Placement;

public class EventWiringTests
{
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
    public void ParsesOneOrSeveralWirings(string text, string? expected)
    {
        var ok = EventWiring.TryParseList(text, out var wirings);

        Assert.Equal(expected != null, ok);
        if (expected != null) Assert.Equal(expected, string.Join("|", wirings));
        else Assert.Empty(wirings);
    }
}
