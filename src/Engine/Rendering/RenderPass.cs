using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// What one camera draws: its view-projection (world to clip space, y up, as OpenGL's -1..1 cube),
/// its viewport in screen pixels (origin bottom-left) and a run of the frame's commands.
/// </summary>
public sealed record RenderPass(
    Matrix4x4 ViewProjection,
    RectInt Viewport,
    ClearFlags ClearFlags,
    Color ClearColor,
    int CommandStart,
    int CommandCount);
