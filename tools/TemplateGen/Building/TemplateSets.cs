/*
 * Holds the sets in the fixed order that generating, checking and listing follow; a set left out
 * is never made.
 */
using TemplateGen.Sets;

namespace TemplateGen.Building;

/// <summary>Every template set the generator makes.</summary>
public static class TemplateSets
{
    public static IReadOnlyList<ITemplateSet> All { get; } = [new BoardTemplates(), new EffectTemplates(), new LevelScreenTemplates(), new LevelHelpTemplates(), new LevelStartTemplates(), new LevelEndTemplates(), new PropEffectTemplates()];
}
