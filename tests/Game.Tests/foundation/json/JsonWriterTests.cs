/*
 * Drives JsonWriter through its write calls and compares the exact text it produces, read from
 * ToString or from a sink the caller supplies. Scalar cases are table rows of label, write action
 * and expected text; InArray runs the action inside an array, because a validating writer refuses
 * a scalar at the root. The layout, reset and sink tests share WriteExample, so they differ only
 * in how the writer is set up or read. Misuse rows hold call sequences that must end in a
 * JsonException with a given message.
 */
using System.Text;
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JsonWriterTests
{
    /// <summary>
    /// Wraps the action in an array and cuts off the first and last characters, so "[-42]" comes
    /// back as "-42". The cut relies on compact output, where the brackets are the only extra
    /// characters; pretty printing would leave line breaks and tabs in the result.
    /// </summary>
    private static string InArray(Action<JsonWriter> write)
    {
        var writer = new JsonWriter();
        writer.WriteArrayStart();
        write(writer);
        writer.WriteArrayEnd();
        var text = writer.ToString();
        return text.Substring(1, text.Length - 2);
    }

    /// <summary>
    /// Singles keep 7 significant digits and doubles 15, so 12345678f becomes 1.234568E+07 and one
    /// third becomes fifteen 3s. A whole number gets ".0" unless it is written with an exponent:
    /// 100f gives 100.0 but 1e20 gives 1E+20. NaN and infinity have no JSON form and become null.
    /// Characters outside printable ASCII are escaped as four upper-case hex digits per UTF-16
    /// unit, so an emoji takes two escapes.
    /// </summary>
    public static TheoryData<string, Action<JsonWriter>, string> Scalars => new()
    {
        { "bool true", w => w.Write(true), "true" },
        { "bool false", w => w.Write(false), "false" },
        { "int", w => w.Write(-42), "-42" },
        { "long -5", w => w.Write(-5L), "-5" },
        { "long max", w => w.Write(long.MaxValue), "9223372036854775807" },
        { "ulong max", w => w.Write(ulong.MaxValue), "18446744073709551615" },
        { "decimal keeps scale", w => w.Write(1.50m), "1.50" },
        { "double 1", w => w.Write(1d), "1.0" },
        { "single 0.5", w => w.Write(0.5f), "0.5" },
        { "single 100", w => w.Write(100f), "100.0" },
        { "single 12345678", w => w.Write(12345678f), "1.234568E+07" },
        { "single 1.5e-7", w => w.Write(1.5e-7f), "1.5E-07" },
        { "single 0.1", w => w.Write(0.1f), "0.1" },
        { "single -0", w => w.Write(-0f), "-0.0" },
        { "double 1e20", w => w.Write(1e20), "1E+20" },
        { "double one third", w => w.Write(1d / 3), "0.333333333333333" },
        { "double 0.0001", w => w.Write(0.0001), "0.0001" },
        { "double 0.00001", w => w.Write(0.00001), "1E-05" },
        { "double NaN", w => w.Write(double.NaN), "null" },
        { "single infinity", w => w.Write(float.PositiveInfinity), "null" },
        { "missing string", w => w.Write((string?)null), "null" },
        { "plain string", w => w.Write("a/b c~"), "\"a/b c~\"" },
        { "short escapes", w => w.Write("\"\\\n\r\t\f\b"), "\"\\\"\\\\\\n\\r\\t\\f\\b\"" },
        { "e acute", w => w.Write("é"), "\"\\u00E9\"" },
        { "DEL", w => w.Write("\u007f"), "\"\\u007F\"" },
        { "control", w => w.Write("\u0001"), "\"\\u0001\"" },
        { "Chinese", w => w.Write("中文"), "\"\\u4E2D\\u6587\"" },
        { "surrogate pair", w => w.Write("\U0001F600"), "\"\\uD83D\\uDE00\"" },
        { "single quote", w => w.Write("it's"), "\"it's\"" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void WritesScalarText(string name, Action<JsonWriter> write, string expected)
    {
        // The label identifies the row in the test report; this assertion is its only use in the
        // body.
        Assert.NotNull(name);
        Assert.Equal(expected, InArray(write));
    }

    [Fact]
    public void Scalars_AreWrittenInvariantUnderACommaDecimalCulture()
    {
        // German number format uses a decimal comma. A writer that followed the current culture
        // would give "1,5" here, which could not be told apart from two array items.
        using var culture = new CultureScope("de-DE");
        Assert.Equal("1.5,0.25,1.234568E+07,-3", InArray(w =>
        {
            w.Write(1.5f);
            w.Write(0.25);
            w.Write(12345678f);
            w.Write(-3);
        }));
    }

    /// <summary>
    /// Covers a name followed by a scalar, a name followed by a container, and two neighbouring
    /// items. It closes the root object, so the writer is complete afterwards and takes another
    /// root container only after Reset.
    /// </summary>
    private static void WriteExample(JsonWriter writer)
    {
        writer.WriteObjectStart();
        writer.WritePropertyName("a");
        writer.Write(1);
        writer.WritePropertyName("b");
        writer.WriteArrayStart();
        writer.Write(1);
        writer.Write(2);
        writer.WriteArrayEnd();
        writer.WriteObjectEnd();
    }

    [Fact]
    public void WritesCompactForm()
    {
        var writer = new JsonWriter();
        WriteExample(writer);
        Assert.Equal("{\"a\":1,\"b\":[1,2]}", writer.ToString());
    }

    [Fact]
    public void WritesTabIndentedPrettyFormWithLfBetweenItems()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        WriteExample(writer);
        // Pretty form puts one tab per open level and one space after the colon. The items of "b"
        // are two levels deep and get two tabs, while the closing bracket drops back to one.
        Assert.Equal("{\n\t\"a\": 1,\n\t\"b\": [\n\t\t1,\n\t\t2\n\t]\n}", writer.ToString());
    }

    /// <summary>
    /// An empty container in pretty form still has a line feed between its brackets, but no tab,
    /// because the closing bracket sits at depth zero.
    /// </summary>
    [Theory]
    [InlineData(false, false, "{}")]
    [InlineData(true, false, "{\n}")]
    [InlineData(false, true, "[]")]
    [InlineData(true, true, "[\n]")]
    public void Writes_empty_containers(bool pretty, bool array, string expected)
    {
        var writer = new JsonWriter { PrettyPrint = pretty };
        if (array)
        {
            writer.WriteArrayStart();
            writer.WriteArrayEnd();
        }
        else
        {
            writer.WriteObjectStart();
            writer.WriteObjectEnd();
        }
        Assert.Equal(expected, writer.ToString());
    }

    [Fact]
    public void IndentValue_SetsTabsPerLevel()
    {
        var writer = new JsonWriter { PrettyPrint = true, IndentValue = 2 };
        writer.WriteArrayStart();
        writer.Write(1);
        writer.WriteArrayEnd();
        Assert.Equal("[\n\t\t1\n]", writer.ToString());
    }

    [Fact]
    public void ChangingIndentValueInsideAContainer_RescalesTheDepth()
    {
        var writer = new JsonWriter { PrettyPrint = true };
        writer.WriteArrayStart();
        writer.WriteArrayStart();
        // Two arrays are already open at one tab per level. The new value must apply to that
        // existing depth as well, giving 2 x 3 = 6 tabs before the item. The arrays stay open, so
        // ToString is also read on unfinished text.
        writer.IndentValue = 3;
        writer.Write(1);
        Assert.EndsWith("\n" + new string('\t', 6) + "1", writer.ToString());
    }

    /// <summary>
    /// Validation is on by default, so a fresh writer is enough to trigger these. Where a property
    /// name is due, the message depends on what was tried: a scalar gives "Can't add a value here",
    /// a container gives "Expected a property".
    /// </summary>
    public static TheoryData<string, Action<JsonWriter>, string> Misuse => new()
    {
        { "property in array", w => { w.WriteArrayStart(); w.WritePropertyName("a"); }, "Can't add a property here" },
        { "second top-level object", w => { w.WriteObjectStart(); w.WriteObjectEnd(); w.WriteObjectStart(); }, "A complete JSON symbol has already been written" },
        { "scalar first", w => w.Write(1), "Can't add a value here" },
        { "scalar where a name is due", w => { w.WriteObjectStart(); w.Write("x"); }, "Can't add a value here" },
        { "close array in object", w => { w.WriteObjectStart(); w.WriteArrayEnd(); }, "Can't close an array here" },
        { "close object in array", w => { w.WriteArrayStart(); w.WriteObjectEnd(); }, "Can't close an object here" },
        { "close object after a name", w => { w.WriteObjectStart(); w.WritePropertyName("a"); w.WriteObjectEnd(); }, "Can't close an object here" },
        { "container where a name is due", w => { w.WriteObjectStart(); w.WriteArrayStart(); }, "Expected a property" },
        { "two names in a row", w => { w.WriteObjectStart(); w.WritePropertyName("a"); w.WritePropertyName("b"); }, "Can't add a property here" },
        { "close array at root", w => w.WriteArrayEnd(), "Can't close an array here" },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Validation_RejectsMisuse(string name, Action<JsonWriter> write, string message)
    {
        Assert.NotNull(name);
        // The whole sequence runs inside Throws, so the test does not tell which call failed; the
        // message check is what ties the failure to the intended rule.
        var ex = Assert.Throws<JsonException>(() => write(new JsonWriter()));
        Assert.Equal(message, ex.Message);
    }

    [Fact]
    public void WithoutValidation_WritesWhateverItIsAsked()
    {
        // Turning validation off lifts the order rules but not the punctuation: commas still
        // separate the items, and the name still gets its colon.
        var writer = new JsonWriter { Validate = false };
        writer.Write(1);
        writer.Write(2);
        writer.WritePropertyName("x");
        Assert.Equal("1,2,\"x\":", writer.ToString());
    }

    [Fact]
    public void Reset_ForgetsEverythingWritten()
    {
        var writer = new JsonWriter();
        WriteExample(writer);
        // Both the text and the completed state have to go: leftover text would precede "[]", and
        // a writer still marked complete would reject the new array.
        writer.Reset();
        writer.WriteArrayStart();
        writer.WriteArrayEnd();
        Assert.Equal("[]", writer.ToString());
    }

    [Fact]
    public void OutsideSinks_ReceiveTheText_AndToStringIsEmpty()
    {
        // The initial "x" shows that the writer appends to the builder and keeps what was there.
        var builder = new StringBuilder("x");
        var onBuilder = new JsonWriter(builder);
        WriteExample(onBuilder);
        Assert.Equal("x{\"a\":1,\"b\":[1,2]}", builder.ToString());
        // With a caller's sink the text exists only in that sink, so ToString gives an empty
        // string and not a copy.
        Assert.Equal(string.Empty, onBuilder.ToString());

        var sink = new StringWriter();
        var onSink = new JsonWriter(sink);
        WriteExample(onSink);
        Assert.Equal("{\"a\":1,\"b\":[1,2]}", sink.ToString());
        Assert.Same(sink, onSink.TextWriter);
    }

    [Fact]
    public void MissingSink_IsAnArgumentFailure()
    {
        // The cast selects the TextWriter constructor; a bare null would also fit the
        // StringBuilder one and would not compile.
        var ex = Assert.Throws<ArgumentNullException>(() => new JsonWriter((TextWriter)null!));
        Assert.Equal("writer", ex.ParamName);
    }
}
