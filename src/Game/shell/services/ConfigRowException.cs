namespace UI;

/// <summary>A configuration row lacks a column it needs; the message says which, as the end of a sentence about the row.</summary>
public sealed class ConfigRowException(string message) : Exception(message);
