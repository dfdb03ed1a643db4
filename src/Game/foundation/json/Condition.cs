namespace VelkPlugin.Data.Json;

/// <summary>The check <see cref="JsonWriter"/> makes before each step.</summary>
internal enum Condition
{
    InArray = 0,
    InObject = 1,
    NotAProperty = 2,
    Property = 3,
    Value = 4,
}
