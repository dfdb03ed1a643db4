using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Resources;
using Engine.Runtime;
using Engine.Templates;

namespace Engine.Startup;

/// <summary>
/// The engine's one start-up call, made once per process before the first runtime: the launcher, the content test,
/// each test project and the tools make it with the same registrations. It registers what files can become and the
/// classes they may name (the engine's own, then the caller's: the backend's fonts, the game's atlases and
/// components), seals them and makes them the process's, and sets the systems every runtime is built with
/// (<see cref="StandardSystems"/>). Nothing registers itself on first use or in a static
/// constructor, so nothing is read differently depending on what ran before.
/// </summary>
public static class EngineStartup
{
    private static int _started;

    /// <exception cref="InvalidOperationException">The engine has already been started.</exception>
    public static void Run(Action<ContentRegistry>? register = null)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1)
        {
            throw new InvalidOperationException("The engine has already been started; its start-up runs once per process.");
        }
        var content = Build(register);
        content.Types.Seal();
        ResourceDecoders.SetProcess(content.Decoders);
        EngineRuntime.SetStandardSystems(StandardSystems.Install);
        // Servers in this game's markets may answer in GBK or Big5, which .NET only knows through this provider.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
    }

    /// <summary>
    /// The engine's own registrations followed by <paramref name="register"/>'s, not sealed and not made the
    /// process's: for a store that needs decoders of its own.
    /// </summary>
    public static ContentRegistry Build(Action<ContentRegistry>? register = null)
    {
        var content = new ContentRegistry();
        content.Types.RegisterEngineComponents();
        StoreDecoders.Register(content.Decoders);
        AudioClipDecoder.Register(content.Decoders);
        AnimatorControllerDecoder.Register(content.Decoders);
        TemplateContent.Register(content.Decoders, content.Types);
        register?.Invoke(content);
        return content;
    }
}
