using Engine.Diagnostics;
using Engine.Objects;
using Engine.Templates;
using VelkPlugin.Update;

namespace QuillUtility;

/// <summary>
/// Makes a copy of each template of <see cref="Templates"/>, then of each template at the resource paths of
/// <see cref="TemplatesInRes"/> (through the patch-aware loader), in array order, when created; with
/// <c>_asParent</c> set, each copy becomes a child of this object at its template's local placement. A path without
/// a template is logged and skipped.
/// </summary>
[TemplateComponent]
public sealed class LoadTemplatesOnCreate : Behaviour
{
    public GameObject?[] Templates = [];

    public string?[] TemplatesInRes = [];

    [Serialized] private bool _asParent;

    public bool AsParent { get => _asParent; set => _asParent = value; }

    protected override void Awake()
    {
        foreach (var template in Templates ?? [])
        {
            if (template is not null)
            {
                Copy(template);
            }
        }
        foreach (var path in TemplatesInRes ?? [])
        {
            var template = string.IsNullOrEmpty(path) ? null : UResources.Load<GameObject>(path);
            if (template is null)
            {
                Log.Error($"{Name} has no template at '{path}' to copy.");
                continue;
            }
            Copy(template);
        }
    }

    private void Copy(GameObject template)
    {
        if (_asParent)
        {
            Instantiate(template, Transform, keepWorldPlacement: false);
        }
        else
        {
            Instantiate(template);
        }
    }
}
