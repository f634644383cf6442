/*
 * Checks the lenient reader for JSON objects, whose members are looked up by name or by position
 * in the text. Most tests go through Parse, which insists on success; refusals call TryParse
 * directly, and salvaging has its own entry point. Ordinary getters convert or fall back instead
 * of failing, while TryGetExactIntAt accepts only true integers.
 */
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public class JsonMembersTests
{
    private static JsonMembers Parse(string text)
    {
        // The parser's error serves as the assertion message, so a failing test shows why the text
        // was refused.
        Assert.True(JsonMembers.TryParse(text, out var members, out var error), error);
        return members;
    }

    [Fact]
    public void ReadsByNameWhateverTheOrderAndMissingMembersGiveZeroOrFalse()
    {
        var m = Parse("{\"StarsObtained\":3,\"LevelName\":\"ignored\",\"IsUnlocked\":true,\"Scene\":{\"scenePath\":\"L1\"},\"Angle\":2.5}");

        Assert.Equal(3, m.GetInt("StarsObtained"));
        Assert.True(m.GetBool("IsUnlocked"));
        Assert.Equal(0, m.GetInt("CollectedCollectables"));
        Assert.False(m.GetBool("IsUnlockable"));
        Assert.False(m.Has("IsUnlockable"));
        Assert.Equal(2.5f, m.GetFloat("Angle"), 6);
        Assert.Equal("L1", m.GetObject("Scene").GetString("scenePath"));
        // A missing member gives the caller's fallback when there is one, otherwise the type's
        // zero value as above.
        Assert.Equal(5, m.GetInt("Missing", 5));
    }

    [Theory]
    [InlineData("{\"UnlockState\":2}", 2)]
    [InlineData("{\"anything\":2,\"second\":0}", 2)]
    [InlineData("{\"v\":-1}", -1)]
    [InlineData("{\"v\":2.9}", 2)]
    [InlineData("{\"v\":\"2\"}", 2)]
    [InlineData("{\"v\":true}", 1)]
    [InlineData("{\"v\":null}", 0)]
    [InlineData("{\"v\":1e20}", int.MaxValue)]
    [InlineData("{}", 0)]
    public void FirstMemberConvertsToAnInteger(string text, int expected)
    {
        // Conversion is lenient: 2.9 is cut to 2, the string "2" is parsed, true is 1, null or no
        // member gives 0, and 1e20 is clamped to int.MaxValue.
        Assert.Equal(expected, Parse(text).GetIntAt(0));
    }

    [Fact]
    public void PositionsFollowTheTextAndLastOfTwoEqualNamesCounts()
    {
        var m = Parse("{\"b\":1,\"a\":\"x\",\"b\":7}");

        // Both members named "b" keep a position, so the count is 3 although a lookup by name sees
        // only the last, 7.
        Assert.Equal(3, m.Count);
        Assert.Equal("b", m.NameAt(0));
        Assert.Equal("x", m.GetStringAt(1));
        Assert.Equal(7, m.GetInt("b"));
        Assert.Equal(7, m.GetIntAt(2));
        // Index 3 is one past the end, so the fallback applies.
        Assert.Equal(9, m.GetIntAt(3, 9));
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("{\"a\":1", "damaged")]
    [InlineData("[1]", "an array")]
    [InlineData("7", "a number")]
    public void BadTextIsRefusedWithAReason(string text, string reason)
    {
        // Valid JSON is refused too when its top level is not an object, and the reason then names
        // what was found.
        Assert.False(JsonMembers.TryParse(text, out var members, out var error));
        Assert.Contains(reason, error);
        Assert.Equal(0, members.Count);
    }

    [Fact]
    public void UndecodableStringsAndDeepNestingCostOnlyTheirOwnMember()
    {
        var deep = new string('[', 5000) + new string(']', 5000);
        // Forty objects inside one another, far fewer levels than the 5000 arrays, so the
        // outermost can still be opened.
        var deepObject = string.Concat(Enumerable.Repeat("{\"a\":", 40)) + "1" + new string('}', 40);
        var m = Parse($"{{\"StarsObtained\":3,\"LevelName\":\"\\ud800\",\"\\udc00\":7,\"Image\":{deep},\"Ref\":{deepObject},\"IsUnlocked\":true}}");

        Assert.Equal(3, m.GetInt("StarsObtained"));
        Assert.True(m.GetBool("IsUnlocked"));
        Assert.Equal("fallback", m.GetString("LevelName", "fallback"));
        Assert.Equal(6, m.Count);
        // The member with the undecodable name still holds position 2, so its value is reachable
        // by index.
        Assert.Equal(7, m.GetIntAt(2));
        Assert.Equal(1, m.GetObject("Ref").Count);
    }

    [Theory]
    [InlineData("{\"v\":2147483648}", false, 0)]
    [InlineData("{\"v\":2.0}", false, 0)]
    [InlineData("{\"v\":\"2\"}", false, 0)]
    [InlineData("{\"v\":-7}", true, -7)]
    public void ExactIntegersAreOnlyWholeJsonNumbersInRange(string text, bool exact, int value)
    {
        var m = Parse(text);

        // Stricter than GetIntAt: 2147483648 is one above int.MaxValue, 2.0 is written with a
        // fraction and "2" is a string. A failure leaves 0 in the output.
        Assert.Equal(exact, m.TryGetExactIntAt(0, out var read));
        Assert.Equal(value, read);
    }

    [Fact]
    public void SalvagingKeepsTheMembersBeforeTheDamage()
    {
        // The text stops after the name "c", with both objects still open. Members a and b are
        // complete and are kept, while the error is reported alongside the result.
        var m = JsonMembers.ParseSalvaging("{\"Floats\":{\"a\":1,\"b\":2,\"c\":"u8, out var error);

        Assert.Contains("damaged", error);
        Assert.Equal(2, m.GetObject("Floats").Count);
        Assert.Equal(2f, m.GetObject("Floats").GetFloat("b"));
    }
}
