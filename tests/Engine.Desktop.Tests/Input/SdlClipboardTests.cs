/*
 * Checks, in a real window, that the clipboard the engine hands to input fields is the window's
 * own and returns the text put into it. ClipboardPilot does the work in an update, while the
 * window is open, stores what it found in its properties and quits. The test reads them once Run
 * has returned. Running it replaces the text on the desktop's clipboard.
 */
using Engine.Desktop.Hosting;
using Engine.Desktop.Input;
using Engine.Desktop.Tests.Hosting;
using Engine.Objects;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.OwnProcess)]
public class SdlClipboardTests
{
    [Fact]
    public void TheWindow_GivesInputFieldsItsClipboard_AndTextRoundTripsThroughIt()
    {
        using var runtime = new EngineRuntime(new EngineRuntimeOptions { RandomSeed = 1 });
        ClipboardPilot? pilot = null;
        var application = new RuntimeApplication(runtime, _ => pilot = new GameObject("pilot").AddComponent<ClipboardPilot>());
        using var window = new DesktopWindow(application, new WindowOptions { Width = 32, Height = 32 });

        window.Run();

        Assert.NotNull(pilot);
        Assert.IsType<DesktopInputBackend>(pilot.Clipboard);
        Assert.Equal(ClipboardPilot.Sample, pilot.ReadBack);
        Assert.True(pilot.SdlFound, "the SDL clipboard was not found in the window's library");
    }

    private sealed class ClipboardPilot : Behaviour
    {
        /// <summary>
        /// Mixes characters that take one, two and three bytes in UTF-8, so a wrong encoding or a
        /// length counted in characters would spoil the text read back.
        /// </summary>
        public const string Sample = "欢迎 to the café";

        public IClipboard? Clipboard { get; private set; }

        public string? ReadBack { get; private set; }

        public bool SdlFound { get; private set; }

        protected override void Update()
        {
            Clipboard = ClipboardAccess.Of(EngineRuntime.Current);
            Clipboard.SetText(Sample);
            ReadBack = Clipboard.GetText();
            // The round trip does not say which clipboard held the text, so SDL's is asked for
            // directly; null means it was not found.
            SdlFound = SdlClipboard.TryCreate() is not null;
            Engine.Facades.Application.Quit();
        }
    }
}
