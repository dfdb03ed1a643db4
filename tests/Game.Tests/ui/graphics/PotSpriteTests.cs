/*
 * Checks the mesh and material that a pot sprite gives its object, first as built from a size and
 * a texture, then after its properties change. Both tests set properties, step one frame and read
 * the result from the mesh filter and mesh renderer.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Objects;
using Engine.Rendering;
using Fixtures;
using VelkPlugin;

namespace Game.Tests.ui.graphics;

public class PotSpriteTests
{
    [Fact]
    public void APotSpriteOf200By100_IsAQuadTwoByOneWorldUnits_CentredOnItsObject()
    {
        using var world = new TestWorld();
        var texture = new Texture(4, 4, "pot");
        var go = new GameObject("Pot");
        go.Transform.Position = new Vector3(3f, 1f, 0f);
        var pot = go.AddComponent<PotSprite>();
        // A hundred size units make one world unit, so 200 by 100 gives corners at ±1 and ±0.5.
        pot.Size = new Vector2(200f, 100f);
        pot.Texture = texture;

        world.Step();

        var mesh = go.GetComponent<MeshFilter>()!.Mesh!;
        // Vertices are in the object's own space, so its position (3, 1, 0) must not show in them.
        // They run from the lower left corner clockwise.
        Assert.Equal([new(-1f, -0.5f, 0f), new(-1f, 0.5f, 0f), new(1f, 0.5f, 0f), new(1f, -0.5f, 0f)], mesh.Vertices);
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Triangles);
        var material = go.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal((PotSprite.OpaqueShader, texture), (material.Shader.Name, material.MainTexture));
    }

    [Fact]
    public void LaterChanges_OfColourSizeAndTransparency_ShowOnTheNextLatePass()
    {
        using var world = new TestWorld();
        var go = new GameObject("Pot");
        var pot = go.AddComponent<PotSprite>();
        // Builds the sprite with its starting values first, so the second frame has to update an
        // existing mesh and material.
        world.Step();

        pot.Color = new Color(1f, 0f, 0f);
        pot.Size = new Vector2(50f, 50f);
        pot.Transparent = true;
        world.Step();

        var mesh = go.GetComponent<MeshFilter>()!.Mesh!;
        Assert.All(mesh.Colors, c => Assert.Equal(new Color32(255, 0, 0), c));
        // Vertex 2 is the upper right corner: 50 / 100 / 2 = 0.25.
        Assert.Equal(new Vector3(0.25f, 0.25f, 0f), mesh.Vertices[2]);
        Assert.Equal(PotSprite.TransparentShader, go.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);
    }
}
