using Engine.Templates;

/// <summary>The scene's heads-up display root: a scene singleton with nothing of its own yet.</summary>
[TemplateComponent]
public class UIHUD : Singleton<UIHUD>
{
}
