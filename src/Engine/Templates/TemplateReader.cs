using System.Text.Json;
using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;

namespace Engine.Templates;

/// <summary>
/// Builds a <see cref="Template"/> from its file. The file is JSON (comments and trailing commas allowed) holding one
/// object, or <c>{ "roots": [ object, ... ] }</c> for several (a scene file). An object:
/// <code>
/// {
///   "name": "Panel", "active": true, "layer": 5, "tag": "Untagged",   // all optional
///   "components": [
///     { "type": "Transform", "fields": { "LocalPosition": [0, 1, 0], "LocalRotation": [0, 0, 45] } },
///     { "type": "SpriteRenderer", "fields": { "Sprite": "Sprites/Cat", "Color": "#FFCC88" } }
///   ],
///   "children": [ { "name": "Label", ... } ]
/// }
/// </code>
/// Component types are looked up only in the registered <see cref="TemplateTypes"/>; a type deriving from Transform replaces the
/// object's transform. Field names are the members' names (an exact match first, else ignoring case), their values as
/// <see cref="ValueReader"/> describes. Fields are set after every object and component of the file exists, so
/// references may point anywhere in the file. Any problem throws a <see cref="TemplateException"/> naming the file,
/// the object path and the field.
/// </summary>
internal sealed class TemplateReader
{
    private static readonly string[] ObjectMembers = ["name", "active", "layer", "tag", "components", "children"];

    private readonly EngineRuntime _runtime;
    private readonly Scene _holder;
    private readonly TemplateTypes _types;
    private readonly ValueReader _values;
    private readonly List<GameObject> _roots = new();
    private readonly List<(Component Component, JsonElement Fields, string ObjectPath, string Field)> _pendingFields = new();
    private readonly List<(GameObject Object, bool Active)> _activeFlags = new();

    private TemplateReader(EngineRuntime runtime, Scene holder, ResourceInput input, TemplateTypes types)
    {
        _runtime = runtime;
        _holder = holder;
        _types = types;
        _values = new ValueReader(input.Origin, input.Store, input.BuiltinOnly, types, FindObject);
    }

    private string Origin => _values.Origin;

    /// <summary>Reads the file into inert objects held by <paramref name="holder"/>; warnings go to <paramref name="warnings"/>.</summary>
    internal static Template Read(EngineRuntime runtime, Scene holder, ResourceInput input, TemplateTypes types, List<string> warnings)
    {
        var reader = new TemplateReader(runtime, holder, input, types);
        try
        {
            var template = reader.Build(input);
            warnings.AddRange(reader._values.Warnings);
            return template;
        }
        catch
        {
            foreach (var root in reader._roots)
            {
                holder.RootList.Remove(root.Transform);
            }
            throw;
        }
    }

    private Template Build(ResourceInput input)
    {
        if (input.Json is not { } document)
        {
            throw new TemplateException(Origin, null, null, $"not valid JSON: {input.JsonError}");
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException(Origin, null, null, "a template must be a JSON object");
        }
        if (root.TryGetProperty("roots", out var roots))
        {
            if (roots.ValueKind != JsonValueKind.Array || roots.GetArrayLength() == 0)
            {
                throw new TemplateException(Origin, null, "roots", "\"roots\" must be a non-empty array of objects");
            }
            foreach (var node in roots.EnumerateArray())
            {
                BuildObject(node, null, string.Empty);
            }
        }
        else
        {
            BuildObject(root, null, string.Empty);
        }
        foreach (var (component, fields, objectPath, field) in _pendingFields)
        {
            _values.ObjectPath = objectPath;
            _values.Fill(component, fields, field + ".");
        }
        foreach (var (gameObject, active) in _activeFlags)
        {
            gameObject.SetActive(active);
        }
        return new Template(input.Path, Origin, _roots.ToArray());
    }

    private void BuildObject(JsonElement node, GameObject? parent, string parentPath)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException(Origin, parentPath.Length == 0 ? null : parentPath, "children", "every object must be a JSON object");
        }
        var name = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";
        var objectPath = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        _values.ObjectPath = objectPath;
        foreach (var member in node.EnumerateObject())
        {
            if (Array.IndexOf(ObjectMembers, member.Name) < 0)
            {
                throw _values.Error(member.Name, $"an object has no \"{member.Name}\" (it takes {string.Join(", ", ObjectMembers)})");
            }
        }
        var gameObject = new GameObject(_runtime, name, _holder);
        if (parent is null)
        {
            _roots.Add(gameObject);
        }
        else
        {
            gameObject.Transform.SetParent(parent.Transform, false);
        }
        if (node.TryGetProperty("layer", out var layer))
        {
            var number = (int)_values.Read(layer, typeof(int), "layer")!;
            if (number is < 0 or > 31)
            {
                throw _values.Error("layer", $"{number} is not a layer (0 to 31)");
            }
            gameObject.Layer = number;
        }
        if (node.TryGetProperty("tag", out var tag))
        {
            gameObject.Tag = (string?)_values.Read(tag, typeof(string), "tag") ?? GameObject.DefaultTag;
        }
        if (node.TryGetProperty("active", out var active))
        {
            _activeFlags.Add((gameObject, (bool)_values.Read(active, typeof(bool), "active")!));
        }
        if (node.TryGetProperty("components", out var components))
        {
            AddComponents(gameObject, components, objectPath);
        }
        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                throw _values.Error("children", "\"children\" must be an array of objects");
            }
            foreach (var child in children.EnumerateArray())
            {
                BuildObject(child, gameObject, objectPath);
            }
        }
    }

    private void AddComponents(GameObject gameObject, JsonElement components, string objectPath)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            throw _values.Error("components", "\"components\" must be an array of { \"type\": name, \"fields\": { ... } }");
        }
        var index = 0;
        foreach (var entry in components.EnumerateArray())
        {
            _values.ObjectPath = objectPath;
            var field = $"components[{index++}]";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                throw _values.Error(field, "a component needs \"type\": the name of a registered component class");
            }
            var name = typeName.GetString()!;
            var type = _types.FindComponent(name) ?? throw _values.Error(field, _types.DescribeUnknownComponent(name));
            foreach (var member in entry.EnumerateObject())
            {
                if (member.Name is not ("type" or "fields"))
                {
                    throw _values.Error(field, $"a component has no \"{member.Name}\" (it takes type and fields)");
                }
            }
            Component component;
            try
            {
                component = type == typeof(Transform) ? gameObject.Transform : gameObject.AddComponent(type);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                throw _values.Error(field, e.Message);
            }
            if (entry.TryGetProperty("fields", out var fields))
            {
                _pendingFields.Add((component, fields, objectPath, $"{field} ({name})"));
            }
        }
    }

    /// <summary>"" is the root of the tree being filled; "A/B" a path below it; "/Root/A" starts at the root named Root.</summary>
    private GameObject? FindObject(string path)
    {
        var objectPath = _values.ObjectPath ?? string.Empty;
        if (path.StartsWith('/'))
        {
            var parts = path[1..].Split('/', 2);
            var root = _roots.Find(r => r.Name == parts[0]);
            return parts.Length == 1 || root is null ? root : root.Transform.Find(parts[1])?.GameObject;
        }
        var rootName = objectPath.Split('/')[0];
        var own = _roots.Find(r => r.Name == rootName) ?? _roots.LastOrDefault();
        if (own is null)
        {
            return null;
        }
        return path.Length == 0 ? own : own.Transform.Find(path)?.GameObject;
    }
}
