using System.Numerics;
using Planetbreak.Raylib.Graphics;

namespace Planetbreak.Desktop.Tests.Graphics;

/// <summary>What the renderer leaves out: only spheres wholly outside the view, never one that reaches into it.</summary>
public sealed class ViewFrustumTests
{
    private static readonly Matrix4x4 s_DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>
    /// The eye at the origin looking down -z, 60° high at 16:9, clipping at 0.1 and 100: at a
    /// depth of 10 the view is 5.77 high and 10.26 wide to each side of the centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 1f, true)]
    [InlineData(0f, 0f, 10f, 1f, false)]
    [InlineData(0f, 0f, 0.5f, 1f, true)]
    [InlineData(0f, 0f, -102f, 1f, false)]
    [InlineData(0f, 0f, -100.5f, 1f, true)]
    [InlineData(12f, 0f, -10f, 1f, false)]
    [InlineData(11f, 0f, -10f, 1f, true)]
    [InlineData(-11f, 0f, -10f, 1f, true)]
    [InlineData(-12f, 0f, -10f, 1f, false)]
    [InlineData(0f, 7.5f, -10f, 1f, false)]
    [InlineData(0f, 6.3f, -10f, 1f, true)]
    [InlineData(0f, -6.3f, -10f, 1f, true)]
    [InlineData(0f, -7.5f, -10f, 1f, false)]
    [InlineData(40f, 0f, -10f, 35f, true)]
    public void A_sphere_is_left_out_only_when_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool shown)
    {
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f) * s_DepthToGl;
        var frustum = ViewFrustum.Of(view * projection);

        Assert.Equal(shown, frustum.MayShow(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void A_turned_camera_keeps_what_it_looks_at_and_leaves_out_what_is_behind_it()
    {
        var eye = new Vector3(3f, 2f, 8f);
        var target = new Vector3(-1f, 0f, 0f);
        var view = Matrix4x4.CreateLookAt(eye, target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f) * s_DepthToGl;
        var frustum = ViewFrustum.Of(view * projection);
        var forward = Vector3.Normalize(target - eye);

        Assert.True(frustum.MayShow(target, 0.5f));
        Assert.False(frustum.MayShow(eye - (forward * 5f), 0.5f));
    }
}
