/*
 * Checks that the camera's ways of relating world and screen agree: ScreenPointToRay,
 * WorldToScreenPoint and ViewProjectionMatrix, and that Camera.Main picks the right camera. The
 * constructor puts one camera into a fresh harness world with a 1280 by 720 screen, and the pixel
 * numbers in the tests rest on that size. Most checks go there and back, or reach one point by two
 * routes, so that a mistake in one route shows up against the other.
 */
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Hosting;

namespace Planetbreak.Platform.Tests.Graphics;

public sealed class CameraTests : IDisposable
{
    private readonly Harness m_H = Harness.Create();
    private readonly Camera m_Camera;

    public CameraTests()
    {
        m_Camera = m_H.World.CreateRoot("Camera").Add<Camera>();
        m_H.World.ScreenSize = new Vector2(1280, 720);
    }

    public void Dispose() => m_H.Dispose();

    /// <summary>
    /// The cases take the centre, the top left corner, the last pixel at the bottom right and a
    /// point between, each with a different turn of the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f)]
    [InlineData(20f, -35f, 0f, 0f, 0f)]
    [InlineData(-60f, 170f, 15f, 1279f, 719f)]
    [InlineData(10f, 90f, 0f, 100f, 650f)]
    public void A_pixel_maps_to_a_ray_whose_points_map_back_to_the_pixel(float pitch, float yaw, float roll, float px, float py)
    {
        m_Camera.Transform.Position = new Vector3(1, 2, -7);
        m_Camera.Transform.Rotation = GameMath.FromEuler(pitch, yaw, roll);
        m_Camera.FieldOfView = 55f;

        var ray = m_Camera.ScreenPointToRay(new Vector2(px, py));

        // Distance 0 is the ray's own start. It must also have a positive Z, so the ray has to
        // begin in front of the camera's position and not at it.
        foreach (var distance in new[] { 0f, 1f, 25f })
        {
            var back = m_Camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(px, back.X, 2);
            Assert.Equal(py, back.Y, 2);
            Assert.True(back.Z > 0f);
        }
    }

    [Fact]
    public void The_screen_centre_looks_along_forward_and_the_top_of_the_screen_is_up()
    {
        // A quarter turn moves forward off its unrotated axis, so a ray that ignored the rotation
        // would fail.
        m_Camera.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);

        var centre = m_Camera.ScreenPointToRay(new Vector2(640, 360));
        Assert.True(Vector3.Distance(centre.Direction, m_Camera.Transform.Forward) < 1e-4f);

        // Screen Y grows downwards, so a point one unit above the view axis must land at less than
        // 360, the middle row.
        var top = m_Camera.WorldToScreenPoint(m_Camera.Transform.Position + (m_Camera.Transform.Forward * 5f) + Vector3.UnitY);
        Assert.True(top.Y < 360f);
        var behind = m_Camera.WorldToScreenPoint(m_Camera.Transform.Position - (m_Camera.Transform.Forward * 5f));
        Assert.True(behind.Z < 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 0.5f, -0.2f)]
    [InlineData(30f, 200f, 8f, -1.5f, 2f)]
    public void Matrices_the_backend_draws_with_put_points_where_picking_sees_them(float pitch, float yaw, float distance, float dx, float dy)
    {
        m_Camera.Transform.Position = new Vector3(0.5f, -1f, 2f);
        m_Camera.Transform.Rotation = GameMath.FromEuler(pitch, yaw, 0f);
        var t = m_Camera.Transform;
        // Built from the camera's own axes, so the point lies in front of it whatever the
        // rotation, and dx and dy shift it off the centre.
        var world = t.Position + (t.Forward * distance) + (t.Right * dx) + (t.Up * dy);

        var clip = Vector4.Transform(new Vector4(world, 1f), m_Camera.ViewProjectionMatrix);
        // Dividing by W turns clip coordinates into the -1 to 1 square, with depth expected in 0
        // to 1.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var expected = m_Camera.WorldToScreenPoint(world);

        Assert.Equal(expected.X, (ndc.X + 1f) * 0.5f * 1280f, 2);
        // Y is flipped because it points up in this square but down on screen: 1 becomes row 0, 0
        // becomes 360 and -1 becomes 720.
        Assert.Equal(expected.Y, (1f - ndc.Y) * 0.5f * 720f, 2);
        Assert.InRange(ndc.Z, 0f, 1f);
    }

    [Fact]
    public void Main_camera_is_the_first_live_camera_that_may_be_main()
    {
        // The camera from the constructor came first, so it wins while both qualify. Barring it
        // leaves this one, and hiding this one's node then leaves none.
        var other = m_H.World.CreateRoot("Second").Add<Camera>();
        Assert.Same(m_Camera, Camera.Main);

        m_Camera.IsMain = false;
        Assert.Same(other, Camera.Main);

        other.Node.Active = false;
        Assert.Null(Camera.Main);
    }
}
