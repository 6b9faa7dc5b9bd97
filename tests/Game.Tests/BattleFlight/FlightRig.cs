using System.Numerics;
using MyGameNameSpace;
using Planetbreak.Game.Tests.Support;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.Framework.Entity;
using Planetbreak.Platform.Graphics;
using Planetbreak.Platform.Physics;

namespace Planetbreak.Game.Tests.BattleFlight;

/// <summary>
/// A battle on the real game with its intro over, the camera at rest in front of the planet, and
/// helpers to fire weapons from the camera as the battle HUD does and watch them fly.
/// </summary>
public sealed class FlightRig : IDisposable
{
    /// <summary>The HUD fires from the camera raised by this much.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, 0.7f, 0f);

    private FlightRig(GameFixture game, ProcedureMain main)
    {
        Game = game;
        Main = main;
    }

    public GameFixture Game { get; }

    public ProcedureMain Main { get; }

    public PlanetEntity Planet => BattleDriver.Planet(Main);

    public Camera Camera => Camera.GetMain(Game.Harness.World) ?? throw new InvalidOperationException("The battle scene has no main camera.");

    public DeformableBody PlanetBody => Planet.Node.GetInChildren<DeformableBody>() ?? throw new InvalidOperationException("The planet has no deformable body.");

    public int FrameCount => Game.Harness.World.Clock.Frame;

    /// <summary>A level battle whose intro clip has ended.</summary>
    public static FlightRig Start(int level = 1)
    {
        var game = GameFixture.AtMenu();
        var main = BattleDriver.StartBattle(game, GameMode.Normal, level);
        var rig = new FlightRig(game, main);
        rig.WaitForIntroEnd();
        return rig;
    }

    /// <summary>A new battle on another level, in the same scene, its intro over.</summary>
    public void Restart(int level)
    {
        GameEntry.DataNode.SetData(Constant.Data.CurrentLevel, level);
        Main.RestartCurrentGame();
        BattleDriver.WaitForPlanet(Game, Main);
        Game.Frames(1);
        WaitForIntroEnd();
    }

    public void WaitForIntroEnd()
    {
        var animation = Camera.Node.Get<Animation>()!;
        Game.RunUntil(() => !animation.IsPlaying && !Main.IsGamePause, "the intro clip to end");
        Game.Frames(1);
    }

    /// <summary>A weapon shown where the HUD shows it: at the camera, raised, with the camera's rotation.</summary>
    public WeaponData Fire(int shopId = 1)
    {
        var camera = Camera.Transform;
        return FireFrom(shopId, camera.Position + MuzzleOffset, camera.Rotation);
    }

    public WeaponData FireFrom(int shopId, Vector3 position, Quaternion rotation)
    {
        var data = new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + shopId)
        {
            Position = position,
            Rotation = rotation,
        };
        if (shopId == WeaponTemplate.MeteorShopId)
        {
            GameEntry.Entity.ShowWeaponEntityO(data);
        }
        else
        {
            GameEntry.Entity.ShowWeaponEntity(data);
        }

        return data;
    }

    /// <summary>Runs frames until the entity is shown; returns the frame it was shown in.</summary>
    public int WaitShown(int entityId)
    {
        Game.RunUntil(() => GameEntry.Entity.HasEntity(entityId), $"entity {entityId} to be shown");
        return FrameCount;
    }

    public EntityInstance Entity(int entityId) =>
        GameEntry.Entity.GetEntity(entityId) ?? throw new InvalidOperationException($"Entity {entityId} is not shown.");

    /// <summary>The shown entities of one template, such as "HitMechanical".</summary>
    public List<EntityInstance> Shown(string templateName)
    {
        var all = new List<EntityInstance>();
        GameEntry.Entity.GetShownEntities(all);
        return all.FindAll(e => e.EntityAssetName == AssetUtility.GetEntityAsset(templateName));
    }

    /// <summary>Where a ray meets the planet's surface now, or none.</summary>
    public RaycastHit? SurfaceHit(Vector3 origin, Vector3 direction, float maxDistance = 100f)
    {
        var mask = 1 << Constant.Layer.TargetableObjectLayerId;
        return Physics.Raycast(Game.Harness.World, new Ray(origin, direction), maxDistance, mask, out var hit) ? hit : null;
    }

    /// <summary>How far, in world units, the surface vertex nearest a point has sunk towards the centre.</summary>
    public float SinkNear(Vector3 worldPoint)
    {
        var body = PlanetBody;
        var mesh = body.Mesh!;
        var t = body.Transform;
        var nearest = -1;
        var best = float.MaxValue;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var d = Vector3.DistanceSquared(t.ToWorldPoint(body.GetRestPosition(i)), worldPoint);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        var centre = t.Position;
        var rest = Vector3.Distance(t.ToWorldPoint(body.GetRestPosition(nearest)), centre);
        var now = Vector3.Distance(t.ToWorldPoint(mesh.Vertices[nearest]), centre);
        return rest - now;
    }

    public int HpChangesSince(EventRecorder events, int before) => events.HpPercents.Count - before;

    public void Dispose() => Game.Dispose();
}
