/*
 * Checks when the back key component asks the host to quit: on the key's release, on Android, with
 * a client whose modules exist. Each row sets the platform flag and adds the component, then
 * leaves the client out, merely creates it or initialises it.
 */
using Engine.Objects;
using Engine.Platform;
using Game.Tests.shell.client;
using GameClient;

namespace Game.Tests.shell.modules;

public class NativeBackPressTests
{
    /// <summary>Rows: the platform, how far the client is, whether Escape is released (else only held), then the quit requests.</summary>
    [Theory]
    [InlineData("Android, released", true, "ready", true, 1)]
    [InlineData("Android, only held", true, "ready", false, 0)]
    [InlineData("the desktop: Escape closes dialogs, it never quits", false, "ready", true, 0)]
    [InlineData("Android during a restart, with no client", true, "none", true, 0)]
    [InlineData("Android, a client whose modules are not made yet", true, "created", true, 0)]
    public void TheBackKey_AsksTheHostToQuit_OnlyOnAndroid_AndOnlyWithAClientsBridge(
        string _, bool android, string client, bool released, int quits)
    {
        using var world = new ClientWorld();
        PlatformServices.Of(world.Runtime).IsAndroid = android;
        new GameObject("Back Press").AddComponent<NativeBackPress>();
        if (client != "none")
        {
            var made = Client.Create();
            if (client == "ready")
            {
                made.Init(null);
            }
        }
        world.Step();

        world.Input.HoldKey(NativeBackPress.BackKey);
        // This frame sees the key down, so that the next one can tell a release from a key still
        // held.
        world.Step();
        if (released)
        {
            world.Input.ReleaseKey(NativeBackPress.BackKey);
        }
        world.Step();

        Assert.Equal(quits, world.Host.CallsTo("quit").Count);
        // A missing client or bridge must be passed over quietly, without a logged error.
        Assert.Empty(world.Errors);
    }
}
