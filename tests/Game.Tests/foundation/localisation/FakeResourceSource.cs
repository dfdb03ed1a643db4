/*
 * Serves resources and packaged texts from two in-memory tables, which tests fill through the
 * chainable With methods. Lookups log the path before searching, so misses show up in Asked as
 * well, in the order they were tried.
 */
using Engine.Resources;
using System.Text;
using VelkPlugin.Localization;

namespace Game.Tests.foundation.localisation;

/// <summary>Resources and packaged files by path, recording every path asked; async loads wait for <see cref="RunPending"/>.</summary>
internal sealed class FakeResourceSource : IResourceSource
{
    /// <summary>
    /// Resource paths match whatever their case; packaged file names must match exactly.
    /// </summary>
    private readonly Dictionary<string, object> _resources = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _packaged = new(StringComparer.Ordinal);
    private readonly Queue<Action> _pending = new();

    public List<string> Asked { get; } = new();

    public FakeResourceSource With(string path, object resource)
    {
        _resources[path] = resource;
        return this;
    }

    public FakeResourceSource WithText(string path, string text) => With(path, new TextAsset(path, Encoding.UTF8.GetBytes(text)));

    public FakeResourceSource WithPackaged(string path, string text)
    {
        _packaged[path] = text;
        return this;
    }

    /// <summary>
    /// The type is not checked, so a resource of another kind is handed back as it is and the
    /// caller meets the mismatch.
    /// </summary>
    public object? Load(string path, Type type)
    {
        Asked.Add(path);
        return _resources.GetValueOrDefault(path);
    }

    public void LoadAsync(string path, Type type, Action<object?> done)
    {
        Asked.Add(path);
        // The lookup runs when the queue is drained, so a resource added after the request is
        // still found.
        _pending.Enqueue(() => done(_resources.GetValueOrDefault(path)));
    }

    public string? LoadStreamingAssetText(string relativePath)
    {
        Asked.Add(relativePath);
        return _packaged.GetValueOrDefault(relativePath);
    }

    /// <summary>Completes waiting loads, including those that completing starts.</summary>
    public void RunPending()
    {
        while (_pending.TryDequeue(out var next))
        {
            next();
        }
    }
}
