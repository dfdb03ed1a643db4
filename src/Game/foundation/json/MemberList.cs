using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace VelkPlugin.Data.Json;

/// <summary>
/// The members of an object, by name (compared ordinally), in the order their names were first added: one array of
/// name and value pairs, searched in order while it is small, with a name index beside it once it holds more than
/// <see cref="IndexedAbove"/>. Most objects of a document have a handful of members, so most never pay for a hash
/// table. Setting an existing name replaces its value in place; removing keeps the others' order. Enumerating values
/// fails once the list has changed, as the standard collections do.
/// </summary>
internal struct MemberList
{
    private const int IndexedAbove = 16;

    private Member[] _members;
    private int _count;
    private Dictionary<string, int>? _index;
    private int _version;

    public MemberList(int capacity) => _members = capacity > 0 ? new Member[capacity] : [];

    public readonly int Count => _count;

    /// <summary>Names and values in member order; valid until the list changes.</summary>
    public readonly ReadOnlySpan<Member> Members => _members.AsSpan(0, _count);

    public readonly bool TryGetValue(string name, [MaybeNullWhen(false)] out JToken value)
    {
        var position = Find(name);
        value = position >= 0 ? _members[position].Value : null;
        return position >= 0;
    }

    public void Set(string name, JToken value)
    {
        var position = Find(name);
        if (position >= 0)
        {
            _members[position].Value = value;
        }
        else
        {
            if (_count == _members.Length)
            {
                Array.Resize(ref _members, Math.Max(4, _count * 2));
            }
            _members[_count] = new Member(name, value);
            _index?.Add(name, _count);
            _count++;
            if (_index is null && _count > IndexedAbove)
            {
                BuildIndex();
            }
        }
        _version++;
    }

    public bool Remove(string name)
    {
        var position = Find(name);
        if (position < 0)
        {
            return false;
        }
        _count--;
        Array.Copy(_members, position + 1, _members, position, _count - position);
        _members[_count] = default;
        _index = null;
        if (_count > IndexedAbove)
        {
            BuildIndex();
        }
        _version++;
        return true;
    }

    public void Clear()
    {
        Array.Clear(_members, 0, _count);
        _count = 0;
        _index = null;
        _version++;
    }

    /// <summary>The values in member order.</summary>
    public readonly IEnumerator<JToken> GetValues(JObject owner) => new ValueEnumerator(owner, _version);

    /// <summary>Whether the list is still as it was when an enumerator of version <paramref name="version"/> began.</summary>
    internal readonly bool IsAt(int version) => _version == version;

    private readonly int Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_index is not null)
        {
            return _index.TryGetValue(name, out var indexed) ? indexed : -1;
        }
        for (var i = 0; i < _count; i++)
        {
            if (string.Equals(_members[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    private void BuildIndex()
    {
        _index = new Dictionary<string, int>(_count * 2, StringComparer.Ordinal);
        for (var i = 0; i < _count; i++)
        {
            _index.Add(_members[i].Name, i);
        }
    }

    internal struct Member(string name, JToken value)
    {
        public readonly string Name = name;
        public JToken Value = value;

        public readonly void Deconstruct(out string name, out JToken value) => (name, value) = (Name, Value);
    }

    /// <summary>Walks the owner's values, failing once its members changed.</summary>
    private sealed class ValueEnumerator(JObject owner, int version) : IEnumerator<JToken>
    {
        private int _next;
        private JToken? _current;

        public JToken Current => _current!;

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!owner.MembersAt(version))
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }
            var members = owner.MemberSpan;
            if (_next >= members.Length)
            {
                _current = null;
                return false;
            }
            _current = members[_next++].Value;
            return true;
        }

        public void Reset()
        {
            if (!owner.MembersAt(version))
            {
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            }
            _next = 0;
            _current = null;
        }

        public void Dispose()
        {
        }
    }
}
