/*
 * Tests the mapper's custom converters: exporters that write a .NET type in their own form and
 * importers that build it from a JSON value. The registrations are static state, so each test
 * registers what it needs and Dispose clears both tables. The Money type is written as text with a
 * euro sign, which makes it easy to tell converter output from the mapper's own member-by-member
 * form.
 */
using System.Globalization;
using VelkPlugin.Data.Json;
using static Game.Tests.Foundation.Json.MapperRecords;

namespace Game.Tests.Foundation.Json;

/// <summary>
/// The custom converter tables are shared by the whole process, so only this class registers, and only for its own
/// types: other tests running at the same time see no difference.
/// </summary>
public sealed class JsonMapperConverterTests : IDisposable
{
    public readonly record struct Money(long Cents)
    {
        /// <summary>
        /// "12.50€" loses its sign, is read as 12.50 and becomes 1250 cents; the invariant culture
        /// keeps the point a decimal separator on every machine.
        /// </summary>
        public static Money Parse(string text) =>
            new(decimal.ToInt64(decimal.Parse(text.TrimEnd('€'), CultureInfo.InvariantCulture) * 100));

        public string Text => (Cents / 100m).ToString("0.00", CultureInfo.InvariantCulture) + "€";
    }

    public sealed class Price
    {
        public Money Amount;

        /// <summary>
        /// Shows that converters registered for Money also serve the nullable form, without a
        /// registration of their own.
        /// </summary>
        public Money? Discount;
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the tables are
    /// cleared even when an assertion fails.
    /// </summary>
    public void Dispose()
    {
        JsonMapper.UnregisterExporters();
        JsonMapper.UnregisterImporters();
    }

    [Fact]
    public void CustomConverters_WriteAndReadTheirType()
    {
        JsonMapper.RegisterExporter<Money>((money, writer) => writer.Write(money.Text));
        JsonMapper.RegisterImporter<string, Money>(Money.Parse);

        var text = JsonMapper.ToJson(new Price { Amount = new Money(1250), Discount = new Money(5) });
        var back = JsonMapper.ToObject<Price>(text)!;

        // The writer escapes characters outside ASCII, so the readable euro sign is replaced by
        // its escape before comparing.
        Assert.Equal("{\"Amount\":\"12.50€\",\"Discount\":\"0.05€\"}".Replace("€", "\\u20AC"), text);
        Assert.Equal((new Money(1250), new Money(5)), (back.Amount, back.Discount));
    }

    [Fact]
    public void ALaterRegistration_ReplacesTheEarlierOne()
    {
        JsonMapper.RegisterImporter<int, Money>(cents => new Money(cents));
        JsonMapper.RegisterImporter<int, Money>(euros => new Money(euros * 100L));

        // The later importer turns 3 into 300 cents; had the first one stayed, the result would be
        // 3.
        Assert.Equal(new Money(300), JsonMapper.ToObject<Holder<Money>>("{\"Value\":3}")!.Value);
    }

    [Fact]
    public void AfterUnregistering_TheMapperFallsBackToItsOwnRules()
    {
        JsonMapper.RegisterExporter<Money>((money, writer) => writer.Write(money.Text));
        JsonMapper.RegisterImporter<string, Money>(Money.Parse);
        // This importer returns 1 for any number, so reading 200 below proves that it is gone and
        // the built-in conversion is back.
        JsonMapper.RegisterImporter<int, byte>(_ => 1);

        JsonMapper.UnregisterExporters();
        JsonMapper.UnregisterImporters();

        // Without the exporter Money is written by its public members, so even the computed Text
        // property appears.
        Assert.Equal("{\"Amount\":{\"Cents\":7,\"Text\":\"0.07\\u20AC\"},\"Discount\":null}", JsonMapper.ToJson(new Price { Amount = new Money(7) }));
        var thrown = Assert.Throws<JsonException>(() => JsonMapper.ToObject<Price>("{\"Amount\":\"1.00€\"}"));
        Assert.Equal($"Can't assign value '1.00€' (type System.String) to type {typeof(Money)}", thrown.Message);
        Assert.Equal(200, JsonMapper.ToObject<Holder<byte>>("{\"Value\":200}")!.Value);
    }
}
