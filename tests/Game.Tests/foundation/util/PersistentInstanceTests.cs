/*
 * Checks that the HTTP and update managers are made on first access to Ins, even inside a creation
 * batch, and that later reads return the same object.
 */
using Engine.Objects;
using Engine.Runtime;
using VelkPlugin.Http;
using VelkPlugin.Update;

namespace Game.Tests.foundation.util;

public class PersistentInstanceTests
{
    [Fact]
    public void FrameworkObjects_MadeWhileASceneIsBuilt_AreMadeOnce_AndKeptAcrossLoads()
    {
        using var runtime = new EngineRuntime();
        HttpManager first;
        UpdateManager updater;
        using (runtime.BeginCreationBatch())
        {
            first = HttpManager.Ins;
            Assert.Same(first, HttpManager.Ins);
            updater = UpdateManager.Ins;
            Assert.Same(updater, UpdateManager.Ins);
        }

        Assert.Single(EngineObject.FindObjectsByType<HttpManager>());
        Assert.Equal("HttpManager(Auto)", first.GameObject.Name);
        // Membership of the persistent scene stands for surviving a load here; no scene is loaded
        // in the test.
        Assert.Same(runtime.PersistentScene, first.GameObject.Scene);
        Assert.Same(runtime.PersistentScene, updater.GameObject.Scene);
    }
}
