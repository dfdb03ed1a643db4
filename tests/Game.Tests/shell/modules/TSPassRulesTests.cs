/*
 * Feeds plain strings to the two static checks of TSPassUI and compares the refusal they return,
 * where null means that the input may be sent. No world, dialog or service is needed. Rows with
 * several faults at once pin down which one is reported first, so reordering the checks fails here
 * even if each rule stays the same.
 */
using UI;

namespace Game.Tests.shell.modules;

/// <summary>What the account dialog lets through before anything is sent: registration and the real-name binding.</summary>
public sealed class TSPassRulesTests
{
    /// <summary>
    /// Empty fields come first, in the order name, password, repeat; then the form of the name, the
    /// form of the password, and last whether the repeat matches. The row "abc", "bad pass",
    /// "other" breaks three rules and reports the name. In the password, = to _ is a character
    /// range, codes 61 to 95, so @, [ and ^ pass, while the hyphen, code 45, lies outside it and is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("empty name first, even with nothing else", "", "", "", "UI_TSPASSUI_DOLOGIN")]
    [InlineData("empty password", "player01", "", "", "UI_TSPASSUI_DOLOGIN_1")]
    [InlineData("empty repeat", "player01", "kitten42", "", "UI_TSPASSUI_DOREGISTER")]
    [InlineData("name too short", "abc", "kitten42", "kitten42", "UI_TSPASSUI_DOREGISTER_1")]
    [InlineData("name before password", "abc", "bad pass", "other", "UI_TSPASSUI_DOREGISTER_1")]
    [InlineData("name too long", "abcdefghijklmnopq", "kitten42", "kitten42", "UI_TSPASSUI_DOREGISTER_1")]
    [InlineData("name with a dot", "player.01", "kitten42", "kitten42", "UI_TSPASSUI_DOREGISTER_1")]
    [InlineData("password with a space", "player01", "kit ten42", "kit ten42", "UI_TSPASSUI_DOREGISTER_2")]
    [InlineData("password with a bang", "player01", "kitten!2", "kitten!2", "UI_TSPASSUI_DOREGISTER_2")]
    [InlineData("password too short", "player01", "kit42", "kit42", "UI_TSPASSUI_DOREGISTER_2")]
    [InlineData("password before the repeat", "player01", "kit42", "other", "UI_TSPASSUI_DOREGISTER_2")]
    [InlineData("repeat differs", "player01", "kitten42", "kitten43", "UI_TSPASSUI_DOREGISTER_3")]
    [InlineData("goes", "player_01", "kitten42", "kitten42", null)]
    [InlineData("the range = to _ holds @, [ and ^", "player01", "k@t[e^n", "k@t[e^n", null)]
    [InlineData("the listed symbols", "player01", "+.,<>?_=", "+.,<>?_=", null)]
    [InlineData("a hyphen is only the range's sign", "player01", "kitten-2", "kitten-2", "UI_TSPASSUI_DOREGISTER_2")]
    public void ARegistration_IsRefusedInTheFixedOrder(string _, string name, string pass, string check, string? expected) =>
        Assert.Equal(expected, TSPassUI.RegisterRefusal(name, pass, check));

    /// <summary>
    /// Both name rules come before the number rules, so "John" with an empty number reports the
    /// name. The number has 18 characters, where the last may be X or x, or 15 with a two-digit
    /// year: 491231 in the short form stands where 19491231 does in the long one. Month 13, day 32
    /// and a leading 0 are refused. For the name, one ideograph is too few and 21 are too many.
    /// </summary>
    [Theory]
    [InlineData("empty name", "", "11010519491231002X", TSPassUI.EmptyCardName)]
    [InlineData("one ideograph", "张", "11010519491231002X", TSPassUI.WrongCardName)]
    [InlineData("latin letters", "Zhang San", "11010519491231002X", TSPassUI.WrongCardName)]
    [InlineData("name before number", "John", "", TSPassUI.WrongCardName)]
    [InlineData("empty number", "张三", "", TSPassUI.EmptyCardID)]
    [InlineData("17 characters", "张三", "11010519491231002", TSPassUI.WrongCardID)]
    [InlineData("19 characters", "张三", "11010519491231002X1", TSPassUI.WrongCardID)]
    [InlineData("month 13", "张三", "11010519491331002X", TSPassUI.WrongCardID)]
    [InlineData("day 32", "张三", "11010519491232002X", TSPassUI.WrongCardID)]
    [InlineData("area starting with 0", "张三", "01010519491231002X", TSPassUI.WrongCardID)]
    [InlineData("14 characters", "张三", "11010549123100", TSPassUI.WrongCardID)]
    [InlineData("18 ending in X", "张三", "11010519491231002X", null)]
    [InlineData("18 ending in x", "张三", "11010519491231002x", null)]
    [InlineData("18 digits, born in 2005", "李四", "110105200501150038", null)]
    [InlineData("15 characters", "张三", "110105491231002", null)]
    [InlineData("middle dot", "阿依·买买提", "11010519491231002X", null)]
    [InlineData("compatibility ideograph", "王\uF900", "11010519491231002X", null)]
    [InlineData("the letter s", "张s", "11010519491231002X", null)]
    [InlineData("21 ideographs", "一二三四五六七八九十一二三四五六七八九十一", "11010519491231002X", TSPassUI.WrongCardName)]
    public void ABinding_IsRefusedInTheFixedOrder(string _, string name, string id, string? expected) =>
        Assert.Equal(expected, TSPassUI.BindCardRefusal(name, id));
}
