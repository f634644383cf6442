/*
 * Checks how objects are written to JSON, read back, and populated in place. The nested types
 * supply the awkward shapes: mixed fields and properties, a computed property, a referenced
 * object, and a class the serializer cannot construct. ToJson and FromJson are checked by exact
 * text and by a round trip. Populate has to change the given object only after the whole text has
 * proved usable, so the failing cases compare it with its earlier values.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public class JsonObjectsTests
{
    private enum Mood
    {
        Calm = 0,
        /// <summary>
        /// The gap after 0 makes the number differ from the position, so the written 2 proves that
        /// the value itself is used.
        /// </summary>
        Glad = 2,
    }

    private sealed class Place
    {
        public string scenePath = "";

        // Computed: not data, so not written.
        public string ScenePath
        {
            get => scenePath;
            set => scenePath = value;
        }
    }

    // Two constructors and no parameterless one: the serializer cannot tell how to build it.
    private sealed class Unbuildable
    {
        public int Value;

        public Unbuildable(int value) => Value = value;

        public Unbuildable(string text) => Value = text.Length;
    }

    private sealed class Holder
    {
        public int Count;
        /// <summary>
        /// Starts non-null, and its type cannot be built from JSON, which is what the failing
        /// Populate test relies on.
        /// </summary>
        public Unbuildable? Part = new(0);
    }

    /// <summary>
    /// Written as its ReferenceName alone; Secret must not appear in the text.
    /// </summary>
    private sealed class Friend : IJsonReference
    {
        public string ReferenceName => "friend_a";

        public int Secret = 42;
    }

    private abstract class Asset
    {
        protected Asset(string name) => AssetName = name;

        /// <summary>
        /// Has no setter and is not part of the expected output of a Record.
        /// </summary>
        public string AssetName { get; }
    }

    // Fields and auto-properties interleaved, the way a record may be written.
    private sealed class Record : Asset
    {
        public int Id;
        public string Title { get; set; } = "";
        public Place Scene = new();
        public bool Open;
        public float Angle { get; set; }
        public Color Tint = Color.White;
        public Mood Mood;
        public Friend? Buddy;
        public int Best;

        [JsonIgnore]
        public int Hidden;

        /// <summary>
        /// Gives the serializer a constructor without parameters, which FromJson needs to build a
        /// Record.
        /// </summary>
        public Record()
            : base("rec")
        {
        }

        public bool IsGood => Best > 1;
    }

    [Fact]
    public void WritesCompactObjectWithDataMembersInDeclarationOrder()
    {
        var record = new Record
        {
            Id = 3,
            Title = "Río",
            Scene = new Place { scenePath = "Levels/One" },
            Open = true,
            Angle = -12.5f,
            Tint = new Color(1f, 0.5f, 0f, 1f),
            Mood = Mood.Glad,
            Buddy = new Friend(),
            Best = 7,
            Hidden = 9,
        };

        var json = JsonObjects.ToJson(record);

        // The order follows the declarations across fields and properties alike. The í stays
        // unescaped, the enum is a number, and Hidden, AssetName and IsGood are absent.
        Assert.Equal(
            "{\"Id\":3,\"Title\":\"Río\",\"Scene\":{\"scenePath\":\"Levels/One\"},\"Open\":true,\"Angle\":-12.5,"
            + "\"Tint\":{\"R\":1,\"G\":0.5,\"B\":0,\"A\":1},\"Mood\":2,\"Buddy\":{\"reference\":\"friend_a\"},\"Best\":7}",
            json);
    }

    [Fact]
    public void RoundTripGivesTheSameValuesBack()
    {
        var record = new Record { Id = 5, Title = "x", Scene = new Place { scenePath = "p" }, Angle = 1.25f, Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f), Mood = Mood.Glad, Best = 2 };

        var back = JsonObjects.FromJson<Record>(JsonObjects.ToJson(record))!;

        // Record does not define value equality, so the two objects are compared through their
        // text.
        Assert.Equal(JsonObjects.ToJson(record), JsonObjects.ToJson(back));
        Assert.Equal(0.3f, back.Tint.B, 6);
        Assert.Equal("p", back.Scene.scenePath);
    }

    [Fact]
    public void PopulateSetsNamedMembersAndKeepsTheRest()
    {
        var buddy = new Friend();
        var record = new Record { Id = 1, Title = "kept", Open = false, Best = 0, Buddy = buddy };

        // Unknown members are skipped, and a reference in the text does not replace the object
        // already held.
        JsonObjects.Populate("{\"Best\":3,\"Open\":true,\"Buddy\":{\"reference\":\"other\"},\"Unknown\":[1,2]}", record);

        Assert.Equal(3, record.Best);
        Assert.True(record.Open);
        Assert.Equal("kept", record.Title);
        Assert.Equal(1, record.Id);
        Assert.Same(buddy, record.Buddy);
    }

    [Fact]
    public void PopulateReportsAMemberThatCannotBeBuiltAsBadText()
    {
        var holder = new Holder { Count = 1 };

        // Count comes before the faulty Part in the text, yet it must stay 1. ThrowsAny also
        // accepts types derived from JsonException.
        var error = Assert.ThrowsAny<JsonException>(() => JsonObjects.Populate("{\"Count\":2,\"Part\":{\"Value\":1}}", holder));

        Assert.Contains("Part", error.Message);
        Assert.Equal(1, holder.Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Best\":3,")]
    [InlineData("[1,2]")]
    [InlineData("{\"Best\":3,\"Id\":\"not a number\"}")]
    public void PopulateWithBadTextThrowsAndChangesNothing(string json)
    {
        var record = new Record { Id = 1, Best = 0 };

        Assert.ThrowsAny<JsonException>(() => JsonObjects.Populate(json, record));

        // In the last case Best is valid and is read before the bad Id, so a setter run too early
        // would leave 3 here.
        Assert.Equal(0, record.Best);
        Assert.Equal(1, record.Id);
    }
}
