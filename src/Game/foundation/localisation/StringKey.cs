namespace VelkPlugin.Localization;

/// <summary>One key of the key list: the table it lives in, how many format places its text has, and what it is for.</summary>
public sealed record StringKey(string Key, string Table, int Places, string Note);
