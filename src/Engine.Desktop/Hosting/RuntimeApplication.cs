using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs an engine runtime inside the window: hands its standard systems the window's drawing surface and devices
/// (the input state reads them in the frame's Input phase and the event system turns the pointer into events), steps
/// one engine frame per window frame, and forwards pause, resume and quit. <paramref name="start"/> runs once the surface
/// exists, to load the first scene; a fault in it is logged and the frames go on, as for any component hook.
/// </summary>
public sealed class RuntimeApplication(EngineRuntime runtime, Action<EngineRuntime> start) : IDesktopApplication
{
    public void Start(DesktopServices services)
    {
        runtime.MakeCurrent();
        var renderer = SceneRenderer.Of(runtime);
        renderer.Backend = services.Renderer;
        InputState.Of(runtime).Backend = services.Input;
        AudioSystem.Of(runtime).Device = DesktopAudioDevice.Create(services.AudioAvailable);
        if (services.Application is { } application)
        {
            PlatformServices.Of(runtime).Control = application;
        }
        try
        {
            start(runtime);
        }
        catch (Exception e)
        {
            Log.Exception(e, "starting the game");
        }
    }

    public void Frame(float deltaSeconds) => runtime.Step(deltaSeconds);

    public void Pause(bool paused) => runtime.NotifyPause(paused);

    public void Quit() => runtime.NotifyQuit();
}
