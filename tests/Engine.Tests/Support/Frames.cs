using Engine.Runtime;
using Fixtures;

namespace Engine.Tests.Support;

/// <summary>Named frame lengths for step budgets, and a bare seeded runtime (the test world's stepping serves both).</summary>
public static class Frames
{
    public const float Sixtieth = TestWorld.Sixtieth;

    /// <summary>A frame length exact in binary, so sums of it are exact.</summary>
    public const float Quarter = 0.25f;

    public const float Fixed = 0.02f;

    public static EngineRuntime NewRuntime(ulong seed = 1) => new(new EngineRuntimeOptions { RandomSeed = seed });
}
