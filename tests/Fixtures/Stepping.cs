using Engine.Runtime;

namespace Fixtures;

/// <summary>Steps a runtime frame by frame on the stepped clock: what <see cref="TestWorld"/> does, for a bare runtime.</summary>
public static class Stepping
{
    public static void StepFrames(this EngineRuntime runtime, int count, float dt = TestWorld.Sixtieth)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var i = 0; i < count; i++)
        {
            runtime.Step(dt);
        }
    }
}
