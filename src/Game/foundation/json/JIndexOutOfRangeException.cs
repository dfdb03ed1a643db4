namespace VelkPlugin.Data.Json;

/// <summary>An array element was read or replaced at an index outside 0 to Count-1.</summary>
public class JIndexOutOfRangeException : JsonException
{
    public JIndexOutOfRangeException(string message)
        : base(message)
    {
    }

    internal static JIndexOutOfRangeException For(int index, JArray array) =>
        new($"Index {index} out of array range! (count={array.Count},name=\"{array.Name}\")");
}
