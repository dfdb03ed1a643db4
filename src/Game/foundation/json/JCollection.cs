using System.Collections;

namespace VelkPlugin.Data.Json;

/// <summary>A container token: an object or an array.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    protected JCollection(JType type)
        : base(type)
    {
    }

    public abstract IEnumerator<JToken> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override JCollection AsCollection() => this;

    public override JCollection? OptCollection(JCollection? def) => this;

    public override JCollection? GetCollection() => this;

    /// <summary>
    /// Walks a dotted path. Segments are split at every "." (empty segments count). Each collection is asked
    /// for the segment by name, so a missing member gives a missing value and an array needs a decimal index;
    /// once the walk reaches a token that is not a collection, the result is a missing value named by the
    /// segment that could not be looked up.
    /// </summary>
    public override JToken Get(string path)
    {
        JToken current = this;
        var start = 0;
        while (true)
        {
            var dot = path.IndexOf('.', start);
            var segment = dot < 0 ? path.Substring(start) : path.Substring(start, dot - start);
            if (current is not JCollection)
            {
                return new JNone(segment);
            }
            current = current[segment];
            if (dot < 0)
            {
                return current;
            }
            start = dot + 1;
        }
    }
}
