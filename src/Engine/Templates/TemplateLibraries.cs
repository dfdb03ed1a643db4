/*
 * Loads templates on request and keeps what was read, one Library per engine runtime. Load finds
 * the JSON file, takes the current runtime's Library from the weak table and asks it for the
 * template; on a miss Library.Get calls back into Read, which parses the file and logs its
 * problems. Load then hands out the Template, its single root or a component of that root. Clear
 * drops what is kept, so later loads read the files again.
 */
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Objects;
using Engine.Resources;
using Engine.Runtime;

namespace Engine.Templates;

/// <summary>
/// The templates a store has loaded, per runtime (template objects belong to one runtime like every object). A
/// template is read once per runtime and path; a broken one is logged once and gives null until the store is refreshed.
/// </summary>
internal sealed class TemplateLibraries
{
    private readonly ResourceStore _store;
    private readonly object _lock = new();
    /// <summary>
    /// Weak keys let a runtime's library go when the runtime itself is collected. The field is
    /// replaced as a whole by Clear, so it is read and written only under _lock.
    /// </summary>
    private ConditionalWeakTable<EngineRuntime, Library> _libraries = new();

    internal TemplateLibraries(ResourceStore store) => _store = store;

    internal static bool IsTemplateType(Type type) =>
        type == typeof(Template) || type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type);

    internal void Clear()
    {
        lock (_lock)
        {
            _libraries = new ConditionalWeakTable<EngineRuntime, Library>();
        }
    }

    /// <exception cref="InvalidOperationException">No runtime is current.</exception>
    /// <exception cref="InvalidCastException">The resource is not a template, or lacks the component asked for.</exception>
    internal object? Load(string path, Type type, bool builtinOnly)
    {
        var runtime = EngineRuntime.CurrentOrNull ?? throw new InvalidOperationException(
            $"Loading the template '{path}' needs a current engine runtime: templates are objects of a runtime.");
        var files = _store.FindFiles(path, builtinOnly);
        if (files.Count == 0)
        {
            return null;
        }
        // A path can match several files with different extensions; only a .json one can hold a
        // template, so other matches alone are a wrong-kind error, while no match at all gave null
        // above.
        var json = files.FirstOrDefault(f => f.Extension == ".json")
            ?? throw new InvalidCastException($"The resource '{path}' ({string.Join(", ", files.Select(f => f.Extension))}) is not a template.");
        Library library;
        lock (_lock)
        {
            library = _libraries.GetValue(runtime, _ => new Library());
        }
        var template = library.Get(this, runtime, json, builtinOnly);
        // A broken template leaves here as null whatever type was asked for, before the root
        // checks that need an object.
        if (template is null || type == typeof(Template))
        {
            return template;
        }
        // Checked before Template.Root is used, which would throw InvalidOperationException;
        // callers such as ValueReader.ReadResource catch InvalidCastException.
        if (template.Roots.Count != 1)
        {
            throw new InvalidCastException($"The template '{path}' has {template.Roots.Count} roots; load it as a Template.");
        }
        if (type == typeof(GameObject))
        {
            return template.Root;
        }
        return template.Root.GetComponent(type)
            ?? throw new InvalidCastException($"The root of the template '{path}' has no {type.Name}.");
    }

    private Template? Read(EngineRuntime runtime, Scene holder, ResourceFile json, bool builtinOnly)
    {
        var bytes = ResourceStore.Read(json);
        if (bytes is null)
        {
            return null;
        }
        if (DataAssets.KindOf(bytes, json.Origin) == JsonResourceKind.DataAsset)
        {
            throw new InvalidCastException($"The resource '{json.Path}' is a data asset, not a template.");
        }
        var warnings = new List<string>();
        try
        {
            var template = TemplateReader.Read(runtime, holder, json.Path, json.Origin, bytes, _store, builtinOnly, warnings);
            foreach (var warning in warnings)
            {
                Log.Error(warning);
            }
            return template;
        }
        catch (TemplateException e)
        {
            Log.Error($"Could not load the template {e.Message}");
            return null;
        }
    }

    private sealed class Library
    {
        private readonly Dictionary<(bool, string), Template?> _loaded = new();
        /// <summary>
        /// Keys being read at this moment, which is how a circle of templates is noticed.
        /// </summary>
        private readonly HashSet<(bool, string)> _reading = new();
        private readonly Scene _holder = new("(templates)", isPersistent: false) { IsLoaded = false };

        internal Template? Get(TemplateLibraries owner, EngineRuntime runtime, ResourceFile json, bool builtinOnly)
        {
            var key = (builtinOnly, json.Origin);
            if (_loaded.TryGetValue(key, out var template))
            {
                return template;
            }
            if (!_reading.Add(key))
            {
                // If A names B and B names A, B's request for A arrives while A is still in
                // _reading and gets null; B is then kept with that field empty, and A completes.
                Log.Error($"The template '{json.Path}' refers to itself through its resource fields; the inner reference stays empty.");
                return null;
            }
            try
            {
                template = owner.Read(runtime, _holder, json, builtinOnly);
            }
            finally
            {
                _reading.Remove(key);
            }
            // Reached only when Read returned. A null from a broken file is kept too, so it is
            // logged once; an exception skips this line and the next request reads the file again.
            _loaded[key] = template;
            return template;
        }
    }
}
