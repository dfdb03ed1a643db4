using VelkPlugin.Data.Json;

namespace VelkPlugin.Data.JsonLiteDB;

public sealed partial class JsonLiteDB
{
    /// <summary>Walks a table's rows in order, one <see cref="Read"/> a row.</summary>
    public sealed class TableReader
    {
        private readonly Table _table;
        private int _index = -1;

        internal TableReader(Table table) => _table = table;

        /// <summary>Moves to the next row: true while that row exists.</summary>
        public bool Read()
        {
            if (_index < _table.RowsCount)
            {
                _index++;
            }
            return _index < _table.RowsCount;
        }

        /// <summary>The current row's cell in that column; null for a name that is not a column or a missing cell.</summary>
        public JToken? this[string columeName] => _table.GetValue(_index, _table.GetColumeOrdinal(columeName));

        /// <summary>The compact JSON text of the current row.</summary>
        /// <exception cref="InvalidOperationException">The reader is before the first row or past the last.</exception>
        public override string ToString() =>
            _table.GetRow(_index)?.ToString()
            ?? throw new InvalidOperationException("The table reader is on no row: call Read first, and only while it returns true.");
    }
}
