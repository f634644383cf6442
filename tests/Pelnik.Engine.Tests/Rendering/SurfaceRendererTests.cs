/*
 * Checks how materials and their texture offsets turn into the UV rectangle of drawn surfaces. The
 * tests build a world, attach surfaces through AddSurface, optionally step it, then call
 * CollectDrawing and read the resulting WorldCommands. UV X and Y hold the wrapped offset, Z and W
 * the tiling. Material instances are shared by reference, so a change made through one holder
 * shows on the surfaces that use it.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Rendering;

public class SurfaceRendererTests
{
    /// <summary>
    /// Rate is in texture units per second, because it is multiplied by the frame's DeltaTime
    /// before being added.
    /// </summary>
    private sealed class Scroller : Component
    {
        public required Material Material;
        public Vector2 Rate;

        protected internal override void OnFrame() => Material.MainTextureOffset += Rate * Time.DeltaTime;
    }

    private static SurfaceRenderer AddSurface(World world, string name, params Material[] materials)
    {
        var surface = world.CreateObject(name).Add<SurfaceRenderer>();
        // List order is paint order: the first material yields the first draw command.
        surface.Materials.AddRange(materials);
        surface.Size = new Vector2(4f, 1f);
        return surface;
    }

    [Fact]
    public void ScrollingASharedMaterialMovesEverySurfaceThatUsesIt()
    {
        var world = TestWorld.Create();
        var belt = new Material("belt") { Tiling = new Vector2(4f, 1f) };
        AddSurface(world, "left", belt);
        AddSurface(world, "right", belt);
        world.CreateObject("motor").Add(new Scroller { Material = belt, Rate = new Vector2(-0.3f, 0f) });

        world.Step(30, FRAME);
        var list = new DrawList();
        world.CollectDrawing(list);

        // 30 frames of a sixtieth make 0.5 s, and −0.3 × 0.5 = −0.15. The stored offset stays
        // unwrapped, and four decimals absorb the rounding of 30 additions.
        Assert.Equal(-0.15f, belt.MainTextureOffset.X, 4);
        Assert.Equal(2, list.WorldCommands.Count);
        foreach (var c in list.WorldCommands)
        {
            // −0.15 wraps to 0.85; the tiling is the shown width.
            Assert.Equal(new Vector4(0.85f, 0f, 4f, 1f), c.Uv, new Vector4Comparer(1e-4f));
        }
    }

    [Fact]
    public void EachMaterialPaintsTheSurfaceInOrder()
    {
        var world = TestWorld.Create();
        var under = new Material("under");
        var over = new Material("over");
        over.SetTextureOffset(Material.MAIN_TEXTURE, new Vector2(0.25f, 2.5f));
        AddSurface(world, "s", under, over);

        var list = new DrawList();
        world.CollectDrawing(list);

        Assert.Equal(["under", "over"], list.WorldCommands.Select(c => c.Picture));
        // Only the fraction of 2.5 is drawn, so Y is 0.5. Tiling stays 1 × 1 although the surface
        // is 4 wide.
        Assert.Equal(new Vector4(0.25f, 0.5f, 1f, 1f), list.WorldCommands[1].Uv);
    }

    [Fact]
    public void OffsetsAreKeptByName()
    {
        var m = new Material("m");
        m.SetTextureOffset("_DetailTex", new Vector2(1f, 2f));

        Assert.Equal(new Vector2(1f, 2f), m.GetTextureOffset("_DetailTex"));
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
        // A main offset that was not set reads as zero, so HasTextureOffset is what tells unset
        // from zero.
        Assert.False(m.HasTextureOffset(Material.MAIN_TEXTURE));
    }

    [Fact]
    public void AMaterialBoundToANamedTextureMovesWithThatOffsetOnly()
    {
        var world = TestWorld.Create();
        var body = new Material("body");
        var blade = new Material("blade") { TextureName = "_BladeTex" };
        var surface = AddSurface(world, "trimmer", body, blade);
        blade.SetTextureOffset("_BladeTex", new Vector2(0.4f, 0f));
        // A decoy: the blade must draw with 0.4 from its named texture, not with this 0.1.
        blade.MainTextureOffset = new Vector2(0.1f, 0f);

        var list = new DrawList();
        world.CollectDrawing(list);

        Assert.Same(blade, surface.MaterialAt(1));
        // An index past the last material gives null instead of throwing.
        Assert.Null(surface.MaterialAt(2));
        Assert.Equal([0f, 0.4f], list.WorldCommands.Select(c => c.Uv.X));
    }

    private sealed class Vector4Comparer(float precision) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= precision;

        /// <summary>
        /// Values within the precision may differ in their bits, so a constant hash is what keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
