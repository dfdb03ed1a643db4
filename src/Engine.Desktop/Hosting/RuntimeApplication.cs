using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Desktop.Text;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Input;
using Engine.Overlay;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Text;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs an engine runtime inside the window: hands it the window's drawing surface and devices (the input state
/// reads them in the frame's Input phase and the event system turns the pointer into events), steps one engine
/// frame per window frame, and forwards pause, resume and quit. <paramref name="start"/> runs once the surface
/// exists, to load the first scene.
/// </summary>
public sealed class RuntimeApplication(EngineRuntime runtime, Action<EngineRuntime> start, string? overlayFontPath = null) : IDesktopApplication
{
    public void Start(DesktopServices services)
    {
        runtime.MakeCurrent();
        var renderer = SceneRenderer.Of(runtime);
        renderer.Backend = services.Renderer;
        renderer.Overlay = LoadOverlay(overlayFontPath);
        InputState.Of(runtime).Backend = services.Input;
        EventSystem.Of(runtime);
        AudioSystem.Of(runtime).Device = DesktopAudioDevice.Create(services.AudioAvailable);
        if (services.Application is { } application)
        {
            PlatformServices.Of(runtime).Control = application;
        }
        start(runtime);
    }

    public void Frame(float deltaSeconds) => runtime.Step(deltaSeconds);

    public void Pause(bool paused) => runtime.NotifyPause(paused);

    public void Quit() => runtime.NotifyQuit();

    private static ImmediateGui? LoadOverlay(string? fontPath)
    {
        if (fontPath is null)
        {
            return null;
        }
        if (!File.Exists(fontPath))
        {
            Log.Error($"Overlay font {fontPath} is missing; immediate-mode controls are not drawn.");
            return null;
        }
        var face = TrueTypeFontFace.Load(Path.GetFileName(fontPath), File.ReadAllBytes(fontPath), out var error);
        if (face is null)
        {
            Log.Error($"Overlay font {fontPath} is unreadable ({error}); immediate-mode controls are not drawn.");
            return null;
        }
        return new ImmediateGui(new Font("overlay", [face]));
    }
}
