/*
 * Turns reader tokens into JToken nodes by recursive descent. ReadValue moves the reader to the
 * first token, and Convert maps the current token to a node, handing containers to ReadArray or
 * ReadObject, which read on and call Convert for their children. The reader's position is the only
 * state they share, so a container must end on its own closing token for its caller to carry on
 * correctly.
 */
namespace VelkPlugin.Data.Json;

/// <summary>Builds the document tree from a <see cref="JsonReader"/>'s token stream.</summary>
internal static class JsonTreeBuilder
{
    /// <summary>Advances the reader once and converts what it reports; null when the text holds no value.</summary>
    public static JToken? ReadValue(JsonReader reader)
    {
        reader.Read();
        return Convert(reader);
    }

    /// <summary>
    /// Converts the current token and advances only inside a container. JSON null becomes a JNull,
    /// which leaves a null return free to mean that no value starts here.
    /// </summary>
    private static JToken? Convert(JsonReader reader)
    {
        switch (reader.Token)
        {
            case JsonToken.Null:
                return new JNull();
            case JsonToken.String:
                return new JString(reader.StringValue);
            case JsonToken.Boolean:
                return new JBool(reader.BoolValue);
            case JsonToken.Int:
                return new JInt((int)reader.IntegerValue);
            case JsonToken.Long:
                // An unsigned integer sits in the signed property as raw bits, so one held as -1
                // is reported as 18446744073709551615.
                if (reader.IsUnsigned)
                {
                    throw new JsonException(
                        $"Integer {unchecked((ulong)reader.IntegerValue)} does not fit a signed 64-bit integer");
                }
                return new JLong(reader.IntegerValue);
            case JsonToken.Float:
                return new JFloat(reader.FloatValue);
            case JsonToken.Double:
                return new JDouble(reader.DoubleValue);
            case JsonToken.ArrayStart:
                return ReadArray(reader);
            case JsonToken.ObjectStart:
                return ReadObject(reader);
            default:
                return null;
        }
    }

    private static JArray ReadArray(JsonReader reader)
    {
        var array = new JArray();
        while (reader.Read() && reader.Token != JsonToken.ArrayEnd)
        {
            var item = Convert(reader);
            if (item is null)
            {
                break;
            }
            array.Add(item);
        }
        return array;
    }

    // A name that repeats replaces the earlier value and keeps the earlier position.
    private static JObject ReadObject(JsonReader reader)
    {
        var obj = new JObject();
        while (reader.Read() && reader.Token != JsonToken.ObjectEnd)
        {
            if (reader.Token != JsonToken.PropertyName)
            {
                continue;
            }
            // Kept before the next Read, which moves the reader from the name to its value.
            var name = reader.StringValue!;
            if (!reader.Read())
            {
                break;
            }
            var member = Convert(reader);
            if (member is null)
            {
                break;
            }
            obj[name] = member;
        }
        return obj;
    }
}
