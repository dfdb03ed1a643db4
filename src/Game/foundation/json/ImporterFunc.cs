namespace VelkPlugin.Data.Json;

/// <summary>Turns a value as the reader gives it (int, long, ulong, float, double, string or bool) into the target type.</summary>
public delegate TValue ImporterFunc<in TJson, out TValue>(TJson input);
