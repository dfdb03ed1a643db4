/*
 * Builds a typed value from the token stream by recursive descent. ReadValue advances the reader
 * by one token and hands a scalar to ImportValue, an array to ReadArray and an object to
 * ReadObject; the latter two call ReadValue again, one level deeper, for elements and members.
 * Progress is carried by the shared reader: a method that succeeds leaves it on the last token of
 * the value it read, so the next Read starts at whatever follows.
 */
using System.Collections;
using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace VelkPlugin.Data.Json;

// Reading: one value of the token stream as a type, at a depth, the outermost at 0.
public static partial class JsonMapper
{
    /// <summary>
    /// Reads the next value as <paramref name="instType"/>. Null for JSON null, and for the end of an array, which
    /// the caller tells apart by the reader's token.
    /// </summary>
    private static object? ReadValue(Type instType, JsonReader reader, int depth)
    {
        reader.Read();
        var token = reader.Token;
        // Tested before the depth, because a closing bracket is no value: an empty array at depth
        // 100 is read although its bracket is met at depth 101.
        if (token == JsonToken.ArrayEnd)
        {
            return null;
        }
        if (depth > MaxNestingDepth)
        {
            throw new JsonException(MapperTypes.Format(
                "Max allowed object depth reached while trying to import to type {0}", instType));
        }
        var underlying = Nullable.GetUnderlyingType(instType) ?? instType;
        switch (token)
        {
            case JsonToken.Null:
                // An int refuses null here, while int? (its underlying type differs from instType)
                // and reference types accept it.
                if (instType.IsValueType && underlying == instType)
                {
                    throw NullAssigned(instType);
                }
                return null;
            case JsonToken.Int or JsonToken.Long or JsonToken.Float or JsonToken.Double or JsonToken.String or JsonToken.Boolean:
                return ImportValue(reader.Value!, underlying, instType);
            case JsonToken.ArrayStart:
                return ReadArray(instType, reader, depth);
            case JsonToken.ObjectStart:
                return ReadObject(underlying, instType, reader, depth);
            // Reached when the reader had nothing more to give: None for a text without tokens, or
            // an ObjectEnd left over from the last value.
            default:
                return null;
        }
    }

    private static JsonException NullAssigned(Type type) =>
        new(MapperTypes.Format("Can't assign null to an Instance of type {0}", type));

    /// <summary>
    /// Needs a non-null value, since its type goes into the message; the cause is kept as the inner
    /// exception.
    /// </summary>
    private static JsonException NotAssignable(object value, Type target, Exception? cause = null) =>
        new(MapperTypes.Format("Can't assign value '{0}' (type {1}) to type {2}", value, value.GetType(), target), cause);

    // The reader refuses text that ends inside a value; a reader handed over already at its end gives nothing more.
    private static JsonException Truncated() => new("Input doesn't evaluate to proper JSON text");

    /// <summary>
    /// The first way that fits wins: the value as it is, a custom importer, a built-in one, an
    /// enumeration by number, a conversion operator. A custom importer thus overrides a built-in
    /// one, but is not asked when the value already fits the target.
    /// </summary>
    private static object ImportValue(object value, Type underlying, Type instType)
    {
        var valueType = value.GetType();
        if (underlying.IsAssignableFrom(valueType))
        {
            return value;
        }
        if (CustomImporters.TryGetValue((valueType, underlying), out var importer)
            || BaseImporters.TryGetValue((valueType, underlying), out importer))
        {
            return importer(value);
        }
        if (underlying.IsEnum && value is int or long or ulong)
        {
            // Goes by number without asking for a named member. A long-based -1, written as
            // 18446744073709551615, arrives as a ulong and becomes -1 again.
            return Enum.ToObject(underlying, value);
        }
        var conversion = MapperTypes.ConversionOperatorOf(underlying, valueType);
        if (conversion is not null)
        {
            // DoNotWrapExceptions lets an error thrown by the operator reach the caller as itself,
            // not inside a TargetInvocationException.
            return conversion.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], null)!;
        }
        throw NotAssignable(value, instType);
    }

    private static object ReadArray(Type instType, JsonReader reader, int depth)
    {
        var description = MapperTypes.ArrayMetadataOf(instType);
        if (!description.IsArray && !description.IsList)
        {
            throw new JsonException(MapperTypes.Format("Type {0} can't act as an array", instType));
        }
        // An array's length is unknown until its closing bracket, so its elements gather in a list
        // first; a list type is filled directly.
        var items = description.IsArray ? new List<object?>() : (IList)MapperTypes.CreateInstance(instType);
        while (true)
        {
            var item = ReadValue(description.ElementType, reader, depth + 1);
            // ReadValue gives null both for a null element and for the end, so the token decides.
            // In [null] the first null comes with Null and is added, the second comes with
            // ArrayEnd and ends the loop.
            if (item is null && reader.Token != JsonToken.Null)
            {
                if (reader.Token == JsonToken.ArrayEnd)
                {
                    break;
                }
                throw Truncated();
            }
            items.Add(item);
        }
        if (!description.IsArray)
        {
            return items;
        }
        var array = Array.CreateInstance(description.ElementType, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i], i);
        }
        return array;
    }

    private static object ReadObject(Type underlying, Type instType, JsonReader reader, int depth)
    {
        // Scalars have no members to fill, so {} for an int or string member is refused before an
        // instance is created.
        if (underlying.IsPrimitive || underlying.IsEnum || underlying == typeof(string) || underlying == typeof(decimal))
        {
            throw new JsonException(MapperTypes.Format("Type {0} can't act as an object", instType));
        }
        // Works on the underlying type, so a nullable struct is filled as the struct itself;
        // instType serves the messages.
        var description = MapperTypes.ObjectMetadataOf(underlying);
        var instance = MapperTypes.CreateInstance(underlying);
        while (true)
        {
            reader.Read();
            if (reader.Token == JsonToken.ObjectEnd)
            {
                return instance;
            }
            if (reader.Token != JsonToken.PropertyName)
            {
                throw Truncated();
            }
            var name = (string)reader.Value!;
            if (description.IsDictionary)
            {
                // A repeated name goes to Add a second time, which Dictionary<TKey, TValue>
                // answers with an ArgumentException; a repeated member below is set again, so its
                // later value wins.
                var key = DictionaryKey(name, description.KeyType);
                ((IDictionary)instance).Add(key, ReadValue(description.ElementType, reader, depth + 1));
            }
            else if (description.Properties.TryGetValue(name, out var member))
            {
                // A property without a public setter is read with its type and dropped.
                var value = ReadValue(member.Type, reader, depth + 1);
                // The value's tokens had to leave the stream before the next name could be read,
                // so a value that does not fit throws even when the member can't be set.
                if (member.CanWrite)
                {
                    member.SetValue(instance, value);
                }
            }
            else if (reader.SkipNonMembers)
            {
                SkipValue(reader);
            }
            else
            {
                throw new JsonException(MapperTypes.Format("The type {0} doesn't have the property '{1}'", instType, name));
            }
        }
    }

    // A member name as a key: an enumeration by its name (case-sensitive), any other type from its invariant text.
    private static object DictionaryKey(string name, Type keyType)
    {
        if (keyType == typeof(string))
        {
            return name;
        }
        try
        {
            // Enum.Parse takes numeric text too, so an enumeration key without a name, written as
            // 7, comes back as 7.
            return keyType.IsEnum
                ? Enum.Parse(keyType, name, ignoreCase: false)
                : TypeDescriptor.GetConverter(keyType).ConvertFromInvariantString(name)!;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or NotSupportedException or OverflowException)
        {
            // The listed exceptions are how the parsers report bad text or a type they can't make
            // from text; callers see one kind of error for them.
            throw NotAssignable(name, keyType, e);
        }
    }

    // Passes over one value, however deeply nested.
    private static void SkipValue(JsonReader reader)
    {
        // Counts containers still open. For {"a":[1]} it goes 1, 1, 2, 2, 1, 0 and stops at the
        // closing brace; a scalar leaves it at 0, so one Read is enough.
        var open = 0;
        do
        {
            if (!reader.Read())
            {
                throw Truncated();
            }
            switch (reader.Token)
            {
                case JsonToken.ObjectStart or JsonToken.ArrayStart:
                    open++;
                    break;
                case JsonToken.ObjectEnd or JsonToken.ArrayEnd:
                    open--;
                    break;
            }
        }
        while (open > 0);
    }
}
