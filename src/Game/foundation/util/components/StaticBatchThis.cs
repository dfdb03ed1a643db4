using Engine.Objects;
using Engine.Templates;

namespace QuillUtility;

/// <summary>
/// Marks an object and its children as drawn together. Nothing to do at start: the renderer already merges
/// consecutive quads of the same texture and blend into one draw call.
/// </summary>
[TemplateComponent]
public sealed class StaticBatchThis : Behaviour
{
}
