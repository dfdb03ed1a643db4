namespace VelkPlugin.Localization;

/// <summary>Raised after a language switch with the language before it and the one now set.</summary>
public delegate void LanguageChange(LanguageEnum old, LanguageEnum newer);
