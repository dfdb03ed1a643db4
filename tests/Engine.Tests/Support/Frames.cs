using Engine.Runtime;

namespace Engine.Tests.Support;

/// <summary>Named frame lengths for step budgets, and a helper to step several frames.</summary>
public static class Frames
{
    public const float Sixtieth = 1f / 60f;

    /// <summary>A frame length exact in binary, so sums of it are exact.</summary>
    public const float Quarter = 0.25f;

    public const float Fixed = 0.02f;

    public static EngineRuntime NewRuntime(ulong seed = 1) => new(new EngineRuntimeOptions { RandomSeed = seed });

    public static void StepFrames(this EngineRuntime runtime, int count, float dt = Sixtieth)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(dt);
        }
    }
}
