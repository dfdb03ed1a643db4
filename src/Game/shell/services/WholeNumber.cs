using VelkPlugin.Data.Json;

namespace UI;

/// <summary>What the services accept as a whole number in a table or a saved record: a JSON number without a fraction.</summary>
internal static class WholeNumber
{
    public static bool TryRead(JToken token, out long value)
    {
        value = 0;
        if (token is JInt or JLong)
        {
            value = token.AsLong();
            return true;
        }
        if (!token.IsNumber)
        {
            return false;
        }
        var real = token.AsDouble();
        if (real != Math.Floor(real) || real is < long.MinValue or >= long.MaxValue)
        {
            return false;
        }
        value = (long)real;
        return true;
    }
}
