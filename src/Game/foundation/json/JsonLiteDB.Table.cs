using VelkPlugin.Data.Json;

namespace VelkPlugin.Data.JsonLiteDB;

public sealed partial class JsonLiteDB
{
    /// <summary>One table: its columns by name and its rows. A row may be shorter or longer than the column list.</summary>
    public sealed class Table
    {
        private readonly Dictionary<string, int> _columes = new(StringComparer.Ordinal);
        private readonly List<JArray> _values = new();

        /// <summary>Reads a table object's "Columes" and "Values".</summary>
        /// <exception cref="JInvalidTypeException">The token, "Columes", "Values", a column name or a row has the wrong kind.</exception>
        /// <exception cref="ArgumentException">A column is named twice.</exception>
        public Table(JToken table)
        {
            ArgumentNullException.ThrowIfNull(table);
            var definition = table.AsObject();
            foreach (var colume in definition["Columes"].AsArray())
            {
                _columes.Add(colume.AsString(), _columes.Count);
            }
            foreach (var row in definition["Values"].AsArray())
            {
                _values.Add(row.AsArray());
            }
        }

        public int RowsCount => _values.Count;

        /// <summary>The column's position counted from 0, or -1 for a name that is not a column.</summary>
        public int GetColumeOrdinal(string columeName) =>
            _columes.TryGetValue(columeName, out var ordinal) ? ordinal : -1;

        /// <summary>The cell at that row and column position; null outside the rows or outside the row.</summary>
        public JToken? GetValue(int row, int colume)
        {
            var values = GetRow(row);
            return values is not null && colume >= 0 && colume < values.Count ? values[colume] : null;
        }

        /// <summary>The row, or null outside 0 to <see cref="RowsCount"/> - 1.</summary>
        public JArray? GetRow(int row) => row >= 0 && row < _values.Count ? _values[row] : null;

        /// <summary>A reader before the first row.</summary>
        public TableReader GetReader() => new(this);
    }
}
