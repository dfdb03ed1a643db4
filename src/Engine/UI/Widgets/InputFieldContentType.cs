namespace Engine.UI;

/// <summary>Which characters an input field accepts, and whether it shows them.</summary>
public enum InputFieldContentType
{
    /// <summary>Any character but line breaks and other controls.</summary>
    Standard = 0,

    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber = 1,

    /// <summary>Digits, one minus sign in front and one decimal point ('.').</summary>
    DecimalNumber = 2,

    /// <summary>The letters a to z and A to Z and the digits 0 to 9.</summary>
    Alphanumeric = 3,

    /// <summary>As standard, shown masked.</summary>
    Password = 4,

    /// <summary>Digits only, shown masked.</summary>
    Pin = 5,
}
