/*
 * Checks how JSON records are saved to and read from the encrypted preferences, including missing
 * and damaged ones. Each test runs in its own world with a new in-memory backend, so nothing is
 * left over from the test before. Records go in through Utils.SaveJson or SaveInfoJson and are
 * read back both as JSON and as the stored text, because the exact text matters as well as the
 * value.
 */
using Engine.Diagnostics;
using Engine.Storage;
using Fixtures;
using Game.Tests.foundation.security;
using UI;
using VelkPlugin.Data.Json;
using VelkPlugin.Security;

namespace Game.Tests.ui.util;

public sealed class SavedJsonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the backend
    /// is set.
    /// </summary>
    private readonly TestWorld _world = new();

    public SavedJsonTests() => PlayerPrefsAES.Backend = new MemoryPreferences();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("object", """{"b":1,"a":[true,null,"x"],"c":{"d":2.5}}""")]
    [InlineData("array", """[1,2,3]""")]
    [InlineData("number", "42")]
    [InlineData("text", "\"a \\\"cat\\\"\"")]
    [InlineData("empty object", "{}")]
    public void SaveJson_ThenGetJson_GivesTheValueBack(string _, string json)
    {
        // The reader takes only containers at the top, so the value is read out of an array.
        Utils.SaveJson("Record", JToken.Parse("[" + json + "]")![0]);

        var back = Utils.GetJson("Record");

        Assert.Equal(json, Utils.CompactText(back));
        Assert.Equal(json, PlayerPrefsAES.GetString("Record"));
    }

    [Fact]
    public void ChineseText_ComesBackAsItWasSaved()
    {
        Utils.SaveJson("Name", new JObject { ["Name"] = "小橘猫" });

        Assert.Equal("小橘猫", Utils.GetJson("Name")["Name"].AsString());
    }

    /// <summary>
    /// German writes 1.5 as 1,5. Inside an array that comma would split one number into two, so the
    /// writer must ignore the current culture.
    /// </summary>
    [Fact]
    public void SavedText_IsCompact_AndTheSameInACommaDecimalCulture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var record = new JObject { ["Amount"] = 1.5, ["Items"] = new JArray { 101, 2.25 } };

            Utils.SaveJson("Money", record);

            Assert.Equal("""{"Amount":1.5,"Items":[101,2.25]}""", PlayerPrefsAES.GetString("Money"));
            Assert.Equal(1.5, Utils.GetJson("Money")["Amount"].AsDouble());
        }
        finally
        {
            // Restored even when an assertion fails, so that tests run later on this thread do not
            // inherit German formatting.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Callers get an empty object and never null for an unknown key, so they can fill it and save
    /// it straight away.
    /// </summary>
    [Fact]
    public void AKeyNeverSaved_ReadsAsAnEmptyObject_ThatSavesAsBraces()
    {
        var fresh = Utils.GetJson("Nothing");

        Assert.IsType<JObject>(fresh);
        Assert.Equal(0, fresh.Count);
        Utils.SaveJson("Nothing", fresh);
        Assert.Equal("{}", PlayerPrefsAES.GetString("Nothing"));
    }

    /// <summary>
    /// The text stops in the middle of an array. Reading it gives an empty object and an error
    /// naming the key, and the stored text stays as it was, so a read never overwrites the damaged
    /// record.
    /// </summary>
    [Fact]
    public void ACorruptRecord_IsLogged_ReadsAsEmpty_AndDoesNotSpoilLaterReads()
    {
        using var log = LogCapture.Start();
        PlayerPrefsAES.SetString("CommonInfo", "{\"Items\":[1,2");
        Utils.SaveJson("MailInfos", new JArray { 7 });

        var broken = Utils.GetJson("CommonInfo");
        var next = Utils.GetJson("MailInfos");

        Assert.Equal(0, broken.Count);
        Assert.Equal("[7]", JsonWriter.WriteCompact(next));
        Assert.True(log.Contains(LogLevel.Error, "\"CommonInfo\""));
        Assert.Equal("{\"Items\":[1,2", PlayerPrefsAES.GetString("CommonInfo"));
    }

    /// <summary>
    /// The key contains the namespace and class name, so renaming either makes records saved
    /// earlier unreachable. A negative id keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(3, "UI.RoomInfo_3")]
    [InlineData(0, "UI.RoomInfo_0")]
    [InlineData(-12, "UI.RoomInfo_-12")]
    public void InfoKey_IsTheFullClassNameAndTheId(int id, string key)
    {
        Assert.Equal(key, Utils.InfoKey(new RoomInfo(id)));
    }

    [Fact]
    public void InfoRecords_AreSavedUnderTheirKey()
    {
        var room = new RoomInfo(3);

        Utils.SaveInfoJson(room, new JObject { ["Clean"] = true });

        Assert.Equal("""{"Clean":true}""", PlayerPrefsAES.GetString("UI.RoomInfo_3"));
        Assert.True(Utils.GetInfoJson(room)["Clean"].AsBool());
    }
}
