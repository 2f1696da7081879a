using System.Numerics;
using Mirrorline.Desktop.Rendering;

namespace Mirrorline.Desktop.Tests;

public sealed class RendererMatrixTests
{
    [Fact]
    public void Flattening_keeps_mirroring_and_placement_but_leaves_the_draw_depth_alone()
    {
        // A uniform scale of 100 and a half turn about x: mirrored in y, and z scaled and turned.
        var m = Matrix4x4.CreateScale(100f) * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(10f, 20f, 5f);

        var flat = RaylibRenderer.Flatten(m);

        // Raylib draws at a small negative depth; it must stay inside the view's -1..1.
        var p = Vector3.Transform(new Vector3(1f, 1f, -0.99f), flat);
        Assert.Equal(110f, p.X, 3);
        Assert.Equal(-80f, p.Y, 3);
        Assert.Equal(-0.99f, p.Z, 3);
    }
}
