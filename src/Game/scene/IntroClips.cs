using System.Globalization;
using System.Numerics;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The battle camera's intro clips "0", "1" and "2": short fly-ins around the planet, each ending
/// exactly where the orbit camera rests (straight in front of the planet at its resting distance)
/// with the end event that lets the battle run. Each clip drives one eased parameter from 0 to 1
/// and places the camera on an orbit from it, always looking at the planet.
/// </summary>
public static class IntroClips
{
    public const int Count = 3;

    /// <summary>How each clip swings in: start yaw, pitch, roll (degrees), start distance, and its length in seconds.</summary>
    private static readonly (float Yaw, float Pitch, float Roll, float Distance, float Seconds)[] s_Paths =
    [
        (-140f, 25f, 0f, 15f, 2.4f), // a wide swing in from the left and above
        (30f, 75f, 0f, 20f, 2.4f), // a dive from high above
        (200f, -10f, 25f, 11f, 2.6f), // a banked sweep round from behind the planet
    ];

    public static void AddTo(Animation animation, Vector3 target, float restDistance)
    {
        for (var i = 0; i < s_Paths.Length; i++)
        {
            animation.AddClip(Create(i.ToString(CultureInfo.InvariantCulture), s_Paths[i], target, restDistance));
        }
    }

    /// <summary>The pose on the orbit at these angles, the same pose the orbit camera gives them.</summary>
    public static void Place(Transform camera, Vector3 target, float yaw, float pitch, float roll, float distance)
    {
        var rotation = GameMath.FromEuler(pitch, yaw, roll);
        camera.Position = Vector3.Transform(new Vector3(0f, 0f, -distance), GameMath.FromEuler(pitch, yaw, 0f)) + target;
        camera.Rotation = rotation;
    }

    private static AnimationClip Create(string name, (float Yaw, float Pitch, float Roll, float Distance, float Seconds) path, Vector3 target, float restDistance)
    {
        var clip = new AnimationClip(name);
        clip.Float(string.Empty, (node, s) =>
        {
            // Fast at first, settling gently into the resting pose.
            var e = 1f - ((1f - s) * (1f - s) * (1f - s));
            var k = 1f - e;
            Place(node.Transform, target, path.Yaw * k, path.Pitch * k, path.Roll * k, restDistance + ((path.Distance - restDistance) * k));
        }, new Keyframe<float>(0f, 0f), new Keyframe<float>(path.Seconds, 1f));
        clip.AddEndEvent(CameraAnim.EndEventName);
        return clip;
    }
}
