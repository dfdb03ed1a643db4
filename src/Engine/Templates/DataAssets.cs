using System.Reflection;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;

namespace Engine.Templates;

/// <summary>
/// Data assets: a .json resource <code>{ "dataAsset": "ClassName", "fields": { "member": value, ... } }</code> whose
/// fields fill a new instance of the class, with the values templates use (numbers, vectors, colours, curves, lists,
/// records, resource paths). A typed load names the class itself; a load without type takes the class from the
/// registered <see cref="TemplateTypes"/>. After filling, <see cref="IDataAssetLoaded.OnLoaded"/> runs.
/// </summary>
internal sealed class DataAssets(TemplateTypes types) : IJsonResourceReader
{
    public JsonResourceKind Kind => JsonResourceKind.DataAsset;

    public bool PerRuntime => false;

    /// <summary>Whether a requested type means "a data asset of that class".</summary>
    public bool Reads(Type requested, ResourceDecoders decoders) =>
        requested.IsClass && !requested.IsAbstract && requested != typeof(string) && requested != typeof(object)
        && !typeof(EngineObject).IsAssignableFrom(requested) && requested != typeof(Template) && !typeof(Delegate).IsAssignableFrom(requested)
        && !decoders.Produces(requested)
        && requested.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null;

    public Type KeptAs(Type requested) => requested;

    public object? Select(object? read, Type requested) => read;

    /// <summary>The asset, or null after logging why the file cannot be used.</summary>
    /// <exception cref="InvalidCastException">The file is a template, or names another class than <paramref name="requested"/>.</exception>
    public object? Read(ResourceInput input, Type requested)
    {
        var file = input.Origin;
        if (input.Json is not { } document)
        {
            Log.Error($"Could not read the data asset file '{file}': {input.JsonError}");
            return null;
        }
        if (input.JsonKind == JsonResourceKind.Template)
        {
            throw new InvalidCastException($"The resource '{input.Path}' is a template, so it cannot be loaded as a {requested.Name}.");
        }
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("dataAsset", out var className) || className.ValueKind != JsonValueKind.String)
        {
            Log.Error($"The data asset file '{file}' has no \"dataAsset\" class name.");
            return null;
        }
        var name = className.GetString()!;
        Type type;
        if (requested == typeof(object))
        {
            var registered = types.FindDataClass(name);
            if (registered is null)
            {
                Log.Error($"The data asset file '{file}' names the class \"{name}\", which is not a registered data class.");
                return null;
            }
            type = registered;
        }
        else if (name == requested.Name || name == requested.FullName)
        {
            type = requested;
        }
        else
        {
            throw new InvalidCastException($"The data asset '{input.Path}' is a {name}, not a {requested.Name}.");
        }
        var asset = Activator.CreateInstance(type, nonPublic: true)!;
        if (root.TryGetProperty("fields", out var fields) && !Fill(asset, fields, input))
        {
            return null;
        }
        if (asset is IDataAssetLoaded loaded)
        {
            try
            {
                loaded.OnLoaded();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"OnLoaded of the data asset '{file}'");
            }
        }
        return asset;
    }

    private bool Fill(object asset, JsonElement fields, ResourceInput input)
    {
        var file = input.Origin;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"The \"fields\" of the data asset file '{file}' are not a JSON object.");
            return false;
        }
        var type = asset.GetType();
        var values = new ValueReader(file, input.Store, input.BuiltinOnly, types, findObject: null);
        foreach (var field in fields.EnumerateObject())
        {
            var member = SerializedMembers.Find(type, field.Name);
            if (member is null)
            {
                Log.Error($"The data asset file '{file}' names the field \"{field.Name}\", which {type.Name} does not have.");
                return false;
            }
            try
            {
                member.Set(asset, values.Read(field.Value, member.Type, field.Name));
            }
            catch (Exception e) when (e is TemplateException or TargetInvocationException)
            {
                Log.Error($"Could not read the data asset file '{file}': {(e.InnerException ?? e).Message}");
                return false;
            }
        }
        foreach (var warning in values.Warnings)
        {
            Log.Error(warning);
        }
        return true;
    }
}
