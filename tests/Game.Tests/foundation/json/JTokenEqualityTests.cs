/*
 * Pins down when two JSON tokens are equal and what they hash to. Scalars compare by kind and
 * value with no numeric widening, while separate objects or arrays differ even when their content
 * matches. Each pair goes through the operators and Equals in both orders, and equal pairs must
 * share a hash code, which hash sets of tokens depend on.
 */
using VelkPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public class JTokenEqualityTests
{
    /// <summary>
    /// JInt(1) and JLong(1) differ although their numbers match, and two JNone tokens are equal
    /// whatever their names. The float rows follow the == operator of float: 0 equals -0, and NaN
    /// differs from NaN.
    /// </summary>
    public static TheoryData<string, JToken, JToken, bool> Pairs => new()
    {
        { "int values", new JInt(1), new JInt(1), true },
        { "int differs", new JInt(1), new JInt(2), false },
        { "int and long", new JInt(1), new JLong(1), false },
        { "long and double", new JLong(1), new JDouble(1), false },
        { "float and double", new JFloat(1), new JDouble(1), false },
        { "long values", new JLong(1L << 40), new JLong(1L << 40), true },
        { "float values", new JFloat(0.5f), new JFloat(0.5f), true },
        { "float zeros", new JFloat(0f), new JFloat(-0f), true },
        { "float NaN", new JFloat(float.NaN), new JFloat(float.NaN), false },
        { "double values", new JDouble(0.1), new JDouble(0.1), true },
        { "string ordinal", new JString("a"), new JString("a"), true },
        { "string case", new JString("a"), new JString("A"), false },
        { "string without text", new JString(null), new JString(null), true },
        { "string and number", new JString("1"), new JInt(1), false },
        { "bool values", new JBool(true), new JBool(true), true },
        { "bool differs", new JBool(true), new JBool(false), false },
        { "nulls", new JNull(), new JNull(), true },
        { "missing values", new JNone("a"), new JNone("b"), true },
        { "null and missing", new JNull(), new JNone(), false },
        { "empty objects", new JObject(), new JObject(), false },
        { "equal arrays", new JArray { 1 }, new JArray { 1 }, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void EqualityInBothOrdersWithAgreeingHashCodes(string name, JToken a, JToken b, bool equal)
    {
        Assert.NotNull(name);
        Assert.Equal(equal, a == b);
        Assert.Equal(equal, b == a);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, b.Equals(a));
        // Unequal tokens may share a hash code, so nothing is asked of them here.
        if (equal)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
        // The same reference must count as equal even where the values would not, as with the NaN
        // token.
        var same = a;
        Assert.True(a == same);
        Assert.True(a.Equals((object)a));
    }

    [Fact]
    public void NoToken_EqualsANullReference()
    {
        // Typed as JToken so that the comparisons below go through the token operators, with null
        // on either side.
        JToken? nothing = null;
        Assert.False(new JNone() == nothing);
        Assert.False(nothing == new JNull());
        Assert.False(new JNull().Equals(null));
        Assert.True(nothing == null);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(-3, -3)]
    public void Int_HashesToItsValue(int value, int hash) => Assert.Equal(hash, new JInt(value).GetHashCode());

    [Fact]
    public void DocumentedHashCodes()
    {
        Assert.Equal(1, new JBool(true).GetHashCode());
        Assert.Equal(0, new JBool(false).GetHashCode());
        Assert.Equal(0, new JNull().GetHashCode());
        Assert.Equal(0, new JNone("x").GetHashCode());
        // The hash XORs the low and high 32 bits: here 3 and 1, giving 2. For long.MaxValue the
        // halves are -1 and 0x7FFFFFFF, giving int.MinValue.
        Assert.Equal(3 ^ 1, new JLong((1L << 32) | 3).GetHashCode());
        Assert.Equal(-1 ^ 0x7FFFFFFF, new JLong(long.MaxValue).GetHashCode());
    }

    [Fact]
    public void Tokens_WorkAsSetMembers()
    {
        var set = new HashSet<JToken> { new JInt(1), new JString("a"), new JNull() };
        Assert.Contains(new JInt(1), set);
        Assert.Contains(new JString("a"), set);
        Assert.Contains(new JNull(), set);
        // JLong(1) hashes to 1 ^ 0 = 1, just like JInt(1), so it takes Equals to tell the two
        // apart.
        Assert.DoesNotContain(new JLong(1), set);
    }
}
