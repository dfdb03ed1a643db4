namespace Game.Tests.Foundation.Json;

/// <summary>Plain record types that the mapper tests write and read.</summary>
public static class MapperRecords
{
    public enum Colour
    {
        Red = 1,
        Blue = 2,
    }

    public enum Wide : long
    {
        Lowest = long.MinValue,
        Minus = -1,
        Highest = long.MaxValue,
    }

    public enum Unsigned : uint
    {
        Top = uint.MaxValue,
    }

    /// <summary>One member, so that a scalar is written inside an object.</summary>
    public sealed class Holder<T>
    {
        public T Value = default!;
    }

    public sealed record Reward
    {
        public int ItemId { get; set; }

        public int Amount { get; set; }
    }

    public sealed record Shop
    {
        public string? Name { get; set; }

        public Reward? First { get; set; }

        public Colour Tint;

        public Reward? Second;
    }

    /// <summary>A record that contains itself, for the nesting limit.</summary>
    public sealed class Nest
    {
        public Nest? Inner;

        public static Nest Chain(int levels)
        {
            var nest = new Nest();
            for (var i = 1; i < levels; i++)
            {
                nest = new Nest { Inner = nest };
            }
            return nest;
        }

        /// <summary>The text of <paramref name="levels"/> nested objects, as <see cref="Chain"/> is written.</summary>
        public static string Text(int levels) =>
            string.Concat(Enumerable.Repeat("{\"Inner\":", levels)) + "null" + new string('}', levels);

        public static int LevelsOf(Nest? nest)
        {
            var levels = 0;
            for (; nest is not null; nest = nest.Inner)
            {
                levels++;
            }
            return levels;
        }
    }
}
