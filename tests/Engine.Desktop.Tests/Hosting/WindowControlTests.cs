/*
 * Opens a real window and lets a behaviour inside the running game steer it through the engine's
 * own Application calls. The start callback creates WindowPilot, which sets the frame rate on its
 * first update and quits on its third. Run returns only after that, and the test then reads the
 * outcome from the window and the runtime.
 */
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Desktop.Hosting;
using Engine.Facades;
using Engine.Objects;
using Engine.Platform;
using Engine.Runtime;

namespace Engine.Desktop.Tests.Hosting;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class WindowControlTests
{
    [Fact]
    public void TheGame_PacesAndQuitsTheWindow_AndPlaysOnItsAudioDevice()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        var application = new RuntimeApplication(runtime, _ => new GameObject("pilot").AddComponent<WindowPilot>());
        using var window = new DesktopWindow(application, new WindowOptions { Width = 32, Height = 32 });

        window.Run();

        // Equality shows that no further frame was counted after the one that asked to quit.
        Assert.Equal(WindowPilot.QuitFrame, window.FrameCount);
        Assert.True(window.IsFixedTimeStep);
        // 50 frames a second make a step of 20 ms.
        Assert.Equal(TimeSpan.FromSeconds(1.0 / WindowPilot.FrameRate), window.TargetElapsedTime);
        Assert.Same(window, PlatformServices.Of(runtime).Control);
        Assert.IsType<OpenAlAudioDevice>(AudioSystem.Of(runtime).Device);
        Assert.Equal((32, 32), (Screen.Width, Screen.Height));
    }

    private sealed class WindowPilot : Behaviour
    {
        public const int FrameRate = 50;
        public const int QuitFrame = 3;

        private int _frames;

        protected override void Update()
        {
            _frames++;
            if (_frames == 1)
            {
                Application.TargetFrameRate = FrameRate;
            }
            if (_frames == QuitFrame)
            {
                Application.Quit();
            }
        }
    }
}
