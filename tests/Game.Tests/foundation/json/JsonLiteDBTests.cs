/*
 * Tests a store of read-only tables loaded from one JSON document, where each table lists its
 * column names once and holds its rows as positional arrays. Load fills the store, the indexer
 * gives a table or null, and a reader steps through the rows with Read. Lookups outside the data
 * answer with null, while a malformed document makes Load throw. Every load replaces the earlier
 * content, and a failed one leaves the store empty and not Inited.
 */
using VelkPlugin.Data.Json;
using VelkPlugin.Data.JsonLiteDB;

namespace Game.Tests.Foundation.Json;

public class JsonLiteDBTests
{
    /// <summary>
    /// Cells match columns by position: in the first row 101 belongs to Id and "Coin" to Name.
    /// </summary>
    private const string Example = "{\"Item\":{\"Columes\":[\"Id\",\"Name\"],\"Values\":[[101,\"Coin\"],[102,\"Diamond\"]]}}";

    /// <summary>
    /// Gives each test its own loaded store, and lets an exception from Load pass through to the
    /// caller.
    /// </summary>
    private static JsonLiteDB Loaded(string json)
    {
        var store = new JsonLiteDB();
        store.Load(json);
        return store;
    }

    [Fact]
    public void TheExampleTable_IsReadRowByRow()
    {
        var table = Loaded(Example)["Item"]!;
        var reader = table.GetReader();

        // Column names are matched by case, so "name" is unknown and its ordinal is -1.
        Assert.Equal((2, 1, -1), (table.RowsCount, table.GetColumeOrdinal("Name"), table.GetColumeOrdinal("name")));
        Assert.True(reader.Read());
        Assert.Equal(new JString("Coin"), reader["Name"]);
        Assert.Equal("[101,\"Coin\"]", reader.ToString());
        Assert.True(reader.Read());
        Assert.Equal(new JInt(102), reader["Id"]);
        Assert.False(reader.Read());
        // A further Read after the end must keep returning false and not start over or throw.
        Assert.False(reader.Read());
    }

    [Fact]
    public void ShortAndLongRows_GiveNullForMissingCells_AndKeepExtraValuesByPosition()
    {
        var table = Loaded("{\"T\":{\"Columes\":[\"A\",\"B\"],\"Values\":[[1],[2,3,4],[null,5]]}}")["T"]!;
        var reader = table.GetReader();

        reader.Read();
        // The row [1] has no cell for B, so the result is a null reference; a null written in the
        // JSON comes back as a JNull token, as the third row shows.
        Assert.Equal((new JInt(1), null), (reader["A"], reader["B"]));
        reader.Read();
        // The third value of [2,3,4] has no column name, so it can be fetched by ordinal 2 but not
        // through the reader's name lookup.
        Assert.Equal(new JInt(4), table.GetValue(1, 2));
        Assert.Null(reader["C"]);
        reader.Read();
        Assert.Equal(new JNull(), reader["A"]);
    }

    /// <summary>
    /// The table has a single cell at row 0, column 0, so each case is exactly one step outside it
    /// on one side.
    /// </summary>
    [Theory]
    [InlineData("row before the first", -1, 0)]
    [InlineData("row past the last", 1, 0)]
    [InlineData("negative column", 0, -1)]
    [InlineData("column past the row", 0, 1)]
    public void CellsOutsideTheTable_AreNull(string caseName, int row, int colume)
    {
        var table = Loaded("{\"T\":{\"Columes\":[\"A\"],\"Values\":[[1]]}}")["T"]!;

        Assert.True(table.GetValue(row, colume) is null, caseName);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void RowsOutsideTheTable_AreNull(int row) =>
        Assert.Null(Loaded("{\"T\":{\"Columes\":[\"A\"],\"Values\":[[1]]}}")["T"]!.GetRow(row));

    [Fact]
    public void AReader_IsOnNoRowBeforeTheFirstReadAndAfterTheLast()
    {
        var reader = Loaded(Example)["Item"]!.GetReader();

        // Without a current row the name lookup gives null, but ToString throws, since it has no
        // row to write.
        Assert.Null(reader["Id"]);
        Assert.Throws<InvalidOperationException>(() => reader.ToString());
        while (reader.Read())
        {
        }
        Assert.Throws<InvalidOperationException>(() => reader.ToString());
    }

    /// <summary>
    /// A store that was never loaded and one that was reset must answer alike: asking for a table
    /// gives null, not an exception.
    /// </summary>
    [Fact]
    public void AStoreNeverLoaded_OrReset_HasNoTables()
    {
        var store = Loaded(Example);
        store.Reset();

        Assert.Null(new JsonLiteDB()["Item"]);
        Assert.Null(store["Item"]);
        Assert.False(store.Inited);
    }

    /// <summary>
    /// Inited tells whether a load succeeded, not whether there are tables, so it is true here
    /// although every lookup gives null.
    /// </summary>
    [Fact]
    public void AnEmptyDocument_LoadsAsAStoreWithoutTables()
    {
        var store = Loaded("{}");

        Assert.True(store.Inited);
        Assert.Null(store["Item"]);
    }

    [Fact]
    public void LoadingAgain_ReplacesEveryTable()
    {
        var store = Loaded(Example);

        // Load also takes a ready-made token tree. A table without columns or rows is valid and
        // has a RowsCount of 0.
        store.Load(new JObject { ["Other"] = JObject.Parse("{\"Columes\":[],\"Values\":[]}") });

        Assert.Null(store["Item"]);
        Assert.Equal(0, store["Other"]!.RowsCount);
    }

    // Each bad table comes after a good one, which a failed load must not leave readable.
    [Theory]
    [InlineData("a table that is not an object", "[1]", typeof(JInvalidTypeException), "Try to do AsObject() on Array token! (name=\"Bad\")")]
    [InlineData("Columes missing", "{\"Values\":[]}", typeof(JInvalidTypeException), "Try to do AsArray() on None token! (name=\"Columes\")")]
    [InlineData("Columes not an array", "{\"Columes\":\"Id\",\"Values\":[]}", typeof(JInvalidTypeException), "Try to do AsArray() on String token! (name=\"Columes\")")]
    [InlineData("Values missing", "{\"Columes\":[]}", typeof(JInvalidTypeException), "Try to do AsArray() on None token! (name=\"Values\")")]
    [InlineData("Values not an array", "{\"Columes\":[],\"Values\":{}}", typeof(JInvalidTypeException), "Try to do AsArray() on Object token! (name=\"Values\")")]
    [InlineData("a column name that is not a string", "{\"Columes\":[\"Id\",7],\"Values\":[]}", typeof(JInvalidTypeException), "Try to do AsString() on Number token! (name=\"\")")]
    [InlineData("a row that is not an array", "{\"Columes\":[\"Id\"],\"Values\":[[1],2]}", typeof(JInvalidTypeException), "Try to do AsArray() on Number token! (name=\"\")")]
    [InlineData("a column given twice", "{\"Columes\":[\"Id\",\"Id\"],\"Values\":[]}", typeof(ArgumentException), "An item with the same key has already been added. Key: Id")]
    public void ABadTable_FailsTheLoad_AndLeavesTheStoreNotLoaded(string caseName, string table, Type exception, string message)
    {
        // Starting from a filled store shows that a failing load also drops the tables of the
        // earlier, successful one.
        var store = Loaded(Example);
        var document = "{\"Good\":{\"Columes\":[\"Id\"],\"Values\":[[1]]},\"Bad\":" + table + "}";

        var thrown = Record.Exception(() => store.Load(document));

        // The exact type is compared, so a derived exception would not pass, and the case name
        // goes into the failure text.
        Assert.True(thrown?.GetType() == exception, $"{caseName}: {thrown}");
        Assert.Equal(message, thrown!.Message);
        Assert.Equal((false, null, null), (store.Inited, store["Good"], store["Item"]));
    }

    /// <summary>
    /// Three different failures: a root of the wrong kind, text that parses to no value at all, and
    /// text that breaks off before a value.
    /// </summary>
    [Theory]
    [InlineData("an array", "[]", "Try to do AsObject() on Array token! (name=\"\")")]
    [InlineData("no value", " ", "The table document holds no JSON value")]
    [InlineData("malformed", "{\"Item\":", "Input doesn't evaluate to proper JSON text")]
    public void ADocumentThatIsNoObject_FailsTheLoad(string caseName, string json, string message)
    {
        var store = Loaded(Example);

        // Accepts types derived from JsonException, because the wrong-kind error is a more
        // specific one than the other two.
        var thrown = Assert.IsAssignableFrom<JsonException>(Record.Exception(() => store.Load(json)));

        Assert.True(message == thrown.Message, $"{caseName}: {thrown.Message}");
        Assert.False(store.Inited);
    }
}
