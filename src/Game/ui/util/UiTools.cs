using Engine.Objects;

namespace UI;

/// <summary>Small helpers for components and names.</summary>
public static class UiTools
{
    public static T AddMissingComponent<T>(GameObject gameObject) where T : Component => SceneObjectExtension.GetOrAddComponent<T>(gameObject);

    /// <summary>"&lt;null&gt;" for none; else the type name after its last "/", then "/" and the method when one is given.</summary>
    public static string GetFuncName(object? obj, string? method)
    {
        if (obj is null)
        {
            return "<null>";
        }
        var typeName = obj.GetType().ToString();
        var slash = typeName.LastIndexOf('/');
        var name = slash >= 0 ? typeName[(slash + 1)..] : typeName;
        return string.IsNullOrEmpty(method) ? name : name + "/" + method;
    }

    /// <summary>The text with every blank removed.</summary>
    public static string RemoveSpaceInString(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace(" ", "", StringComparison.Ordinal);
    }

    /// <summary>An editor hook; nothing to record at run time.</summary>
    public static void RegisterUndo(object obj, string name)
    {
    }

    /// <summary>An editor hook; nothing to mark at run time.</summary>
    public static void SetDirty(object obj)
    {
    }
}
