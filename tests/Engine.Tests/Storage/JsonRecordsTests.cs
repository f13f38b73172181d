/*
 * Checks the JSON reader and writer for plain record classes. The nested types at the top are the
 * samples: their fields have distinctive initializers, so a test can tell a value that was read
 * from one that was left alone. The tests write a record and read it back, feed hand-written JSON
 * to FromJson, or apply it to an existing object with FromJsonOverwrite. Between them they fix
 * which members take part, what missing or unknown members do, and which exception each kind of
 * bad input raises.
 */
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// The gap makes Gold 6 while its position is 2, so a test can tell the numeric value from the
    /// index.
    /// </summary>
    public enum Rank { Bronze, Silver = 5, Gold }

    public sealed class Reward
    {
        public string label = "coins";
        public float weight = 1.5f;
        public List<int> amounts = new() { 10 };
    }

    public struct Cell
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// The fields down to ranks take part in JSON. The members after them, a property, a private
    /// field, a readonly field, a NonSerialized field and a static one, must be neither written nor
    /// read.
    /// </summary>
    public sealed class Profile
    {
        public int count = 3;
        public long big = 1L << 40;
        public float ratio = 0.25f;
        public double precise = 1.0 / 3.0;
        public bool flag = true;
        public string name = "default";
        public Rank rank = Rank.Silver;
        public Reward reward = new();
        public Cell cell = new() { x = 1, y = 2 };
        public List<Reward> rewards = new();
        public int[] numbers = { 1, 2 };
        public Rank[] ranks = { Rank.Gold };

        public int Property { get; set; } = 11;
        private int hidden = 4;
        public readonly int fixedValue = 9;
        [NonSerialized] public int transientValue = 8;
        public static int shared = 5;

        /// <summary>
        /// Gives the tests a way to see the private field, and is itself a property that must be
        /// ignored.
        /// </summary>
        public int Hidden { get => hidden; set => hidden = value; }
    }

    /// <summary>A record whose only public constructor takes arguments; reading still uses the private empty one.</summary>
    public sealed class Built
    {
        public int a = 4;
        /// <summary>
        /// The public constructor would set b to 100, so finding 6 after a read shows that the
        /// empty constructor ran.
        /// </summary>
        public int b = 6;
        private Built() { }
        public Built(int a) { this.a = a; b = 100; }
    }

    [Fact]
    public void A_nested_record_round_trips_field_by_field()
    {
        // Every value differs from its initializer, so a field that was skipped would show up.
        // (Rank)42 has no name in the enum and must still survive as a number, and the empty
        // arrays must come back empty and not as their defaults.
        var p = new Profile
        {
            count = -7, big = long.MinValue, ratio = 1f / 3f, precise = Math.PI, flag = false, name = "Zoë \"Z\" ✓",
            rank = Rank.Gold, cell = new Cell { x = -3, y = 40 }, numbers = [], ranks = [Rank.Bronze, (Rank)42],
            reward = new Reward { label = "gems", weight = 0.1f, amounts = [1, 2, 3] },
            rewards = [new Reward { label = "a" }, new Reward { label = "b", amounts = [] }],
        };

        foreach (var pretty in new[] { false, true })
        {
            var back = JsonRecords.FromJson<Profile>(JsonRecords.ToJson(p, pretty));
            Assert.Equal((p.count, p.big, p.ratio, p.precise, p.flag, p.name, p.rank), (back.count, back.big, back.ratio, back.precise, back.flag, back.name, back.rank));
            Assert.Equal(p.cell, back.cell);
            Assert.Equal(p.numbers, back.numbers);
            Assert.Equal(p.ranks, back.ranks);
            Assert.Equal(("gems", 0.1f), (back.reward.label, back.reward.weight));
            Assert.Equal([1, 2, 3], back.reward.amounts);
            Assert.Equal(["a", "b"], back.rewards.Select(r => r.label));
            Assert.Empty(back.rewards[1].amounts);
        }
    }

    [Fact]
    public void Only_public_instance_fields_are_written_and_enums_are_numbers()
    {
        using var doc = JsonDocument.Parse(JsonRecords.ToJson(new Profile { rank = Rank.Gold, Property = 99, Hidden = 77 }));
        var names = doc.RootElement.EnumerateObject().Select(m => m.Name).ToHashSet();

        Assert.Contains("count", names);
        Assert.DoesNotContain("Property", names);
        Assert.DoesNotContain("Hidden", names);
        Assert.DoesNotContain("hidden", names);
        Assert.DoesNotContain("fixedValue", names);
        Assert.DoesNotContain("transientValue", names);
        Assert.DoesNotContain("shared", names);
        // Gold follows Silver = 5, so it is written as 6 and not as its name.
        Assert.Equal(6, doc.RootElement.GetProperty("rank").GetInt32());
    }

    [Fact]
    public void Members_missing_from_the_input_keep_their_initializer_values_at_every_depth()
    {
        // The reward is mentioned with only its weight, so its label and amounts must keep their
        // initializers one level down as well.
        var p = JsonRecords.FromJson<Profile>("""{"count": 8, "reward": {"weight": 2}}""");

        Assert.Equal(8, p.count);
        Assert.Equal(("default", Rank.Silver, 1L << 40, true), (p.name, p.rank, p.big, p.flag));
        Assert.Equal(new[] { 1, 2 }, p.numbers);
        Assert.Equal((1, 2), (p.cell.x, p.cell.y));
        Assert.Equal(("coins", 2f), (p.reward.label, p.reward.weight));
        Assert.Equal([10], p.reward.amounts);

        var built = JsonRecords.FromJson<Built>("""{"a": 1}""");
        Assert.Equal((1, 6), (built.a, built.b));
    }

    [Fact]
    public void Unknown_members_and_properties_in_the_input_are_ignored()
    {
        // "Count" comes after "count", so matching names without regard to case would end with 100
        // instead of 2.
        var p = JsonRecords.FromJson<Profile>("""
            {"nope": 1, "deep": {"x": [1, {"y": null}]}, "count": 2, "Property": 50, "Hidden": 60, "hidden": 70,
             "fixedValue": 80, "transientValue": 90, "Count": 100}
            """);

        Assert.Equal(2, p.count);
        Assert.Equal((11, 4, 9, 8), (p.Property, p.Hidden, p.fixedValue, p.transientValue));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity, so the writer and reader must agree on another form
    /// for them. The rest probe rounding, the ends of the range and the sign of zero.
    /// </summary>
    public static TheoryData<float> Floats => new() { 0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 16777216f, 1e-30f, 123456.79f, float.NaN, float.PositiveInfinity };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_and_doubles_round_trip_bit_for_bit(float value)
    {
        var back = JsonRecords.FromJson<Profile>(JsonRecords.ToJson(new Profile { ratio = value, precise = value / 7.0 }));

        // Comparing bits tells -0 from 0, which an ordinary comparison treats as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.ratio));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value / 7.0), BitConverter.DoubleToInt64Bits(back.precise));
    }

    /// <summary>
    /// The rows mix broken syntax with well-formed JSON that does not fit: a string or fraction for
    /// an int, 99999999999 beyond the int range, a number for a record, a root that is not an
    /// object, and text after the end. All of them surface as one exception type, so callers need a
    /// single catch.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"count\": }")]
    [InlineData("{\"count\": 1,}")]
    [InlineData("{\"numbers\": [1, 2}")]
    [InlineData("not json")]
    [InlineData("{\"count\": \"seven\"}")]
    [InlineData("{\"count\": 1.5}")]
    [InlineData("{\"count\": 99999999999}")]
    [InlineData("{\"reward\": 3}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{} trailing")]
    public void Malformed_or_mistyped_input_throws_FormatException(string json)
    {
        Assert.Throws<FormatException>(() => JsonRecords.FromJson<Profile>(json));
        Assert.Throws<FormatException>(() => JsonRecords.FromJsonOverwrite(json, new Profile()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(" \t\n")]
    public void Null_or_blank_input_throws_ArgumentException(string? json)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException. Blank input is thus
        // reported as a caller's mistake, apart from the FormatException for bad content.
        Assert.ThrowsAny<ArgumentException>(() => JsonRecords.FromJson<Profile>(json!));
        Assert.ThrowsAny<ArgumentException>(() => JsonRecords.FromJson(json!, typeof(Profile)));
        Assert.ThrowsAny<ArgumentException>(() => JsonRecords.FromJsonOverwrite(json!, new Profile()));
    }

    [Fact]
    public void FromJson_with_a_type_builds_that_type()
    {
        var o = JsonRecords.FromJson("""{"label": "x"}""", typeof(Reward));
        Assert.Equal("x", Assert.IsType<Reward>(o).label);
    }

    [Fact]
    public void Overwrite_sets_only_the_fields_the_input_mentions()
    {
        // The old weight of 9 shows whether the nested record is merged or replaced: a merge would
        // keep 9, a replacement gives 1.5.
        var target = new Profile { count = 50, name = "kept", reward = new Reward { label = "old", weight = 9f } };

        JsonRecords.FromJsonOverwrite("""{"count": 51, "reward": {"label": "new"}, "unknown": true}""", target);

        Assert.Equal((51, "kept"), (target.count, target.name));
        // A nested record the input mentions is replaced, so its other fields start from their initializers.
        Assert.Equal(("new", 1.5f), (target.reward.label, target.reward.weight));
    }

    [Fact]
    public void Overwrite_changes_nothing_when_a_later_member_is_wrong()
    {
        var target = new Profile { count = 50 };
        // The valid count stands before the mistyped name, so a reader that assigned fields as it
        // went would leave 51 behind.
        Assert.Throws<FormatException>(() => JsonRecords.FromJsonOverwrite("""{"count": 51, "name": 3}""", target));
        Assert.Equal(50, target.count);
    }

    [Fact]
    public void Pretty_output_is_indented_and_compact_output_is_one_line()
    {
        Assert.Contains('\n', JsonRecords.ToJson(new Reward(), pretty: true));
        // Compact is the default when no format is given.
        Assert.DoesNotContain('\n', JsonRecords.ToJson(new Reward()));
    }
}
