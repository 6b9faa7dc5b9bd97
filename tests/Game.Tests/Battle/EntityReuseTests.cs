/*
 * Fires shots in a real battle rig and follows which node and which data record each one uses.
 * Fire shows a shot and waits until it is there; Land runs the game until its entity is gone. The
 * node is reused by the next shot, but a record from Create becomes free only when the node has
 * taken on another record, so the order of firing, landing and creating is what the tests turn on.
 */
using MyGameNameSpace;
using Planetbreak.Game.Tests.BattleFlight;
using Planetbreak.Platform.Core;

namespace Planetbreak.Game.Tests.Battle;

/// <summary>Shots fired one after another reuse the same object and, when made by Create, the same records.</summary>
public sealed class EntityReuseTests : IDisposable
{
    private readonly FlightRig m_Rig = FlightRig.Start();

    public void Dispose() => m_Rig.Dispose();

    [Fact]
    public void A_pooled_record_stays_its_shots_until_the_object_flies_again_and_one_made_with_new_is_never_taken()
    {
        var first = Fire(WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        var firstId = first.Id;
        var node = m_Rig.Entity(firstId).Node;
        Land(first);
        // The landed shot's record must still be readable, as the node hasn't been given another
        // one yet.
        Assert.Equal(firstId, first.Id);
        Assert.Equal(WeaponData.TypeIdBase + 1, first.TypeId);

        var second = Fire(WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        // The second record was created while the node still held the first, so it has to be a
        // different object.
        Assert.NotSame(first, second);
        Assert.Same(node, m_Rig.Entity(second.Id).Node);

        // The object shows the second record now, so the first is free for the next shot.
        var third = WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 2);
        Assert.Same(first, third);
        Assert.Equal(WeaponData.TypeIdBase + 2, third.TypeId);
        Assert.Equal("风刃发射器", third.Name);
        Land(second);

        var own = Fire(new WeaponData(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        Land(own);
        // This shot moves the node on to another record, the point at which a pooled one would be
        // handed out again; the one made with new must not be.
        Fire(WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        Assert.False(own.IsPooled);
        Assert.NotSame(own, WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
    }

    [Fact]
    public void A_reused_object_is_named_after_its_new_serial_id()
    {
        var first = Fire(WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        var node = m_Rig.Entity(first.Id).Node;
        Assert.Equal($"[Entity {first.Id}]", node.Name);
        Land(first);

        var second = Fire(WeaponData.Create(GameEntry.Entity.GenerateSerialId(), WeaponData.TypeIdBase + 1));
        Assert.Same(node, m_Rig.Entity(second.Id).Node);
        Assert.Same(node, node.Parent!.Find($"[Entity {second.Id}]"));
        // The old name must no longer find the node, or a lookup by a landed shot's id would
        // return the wrong shot.
        Assert.Null(node.Parent.Find($"[Entity {first.Id}]"));
        Assert.EndsWith($"/[Entity {second.Id}]", node.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Position and rotation are set before the entity is shown, and the wait lets callers look the
    /// entity up by id straight away.
    /// </summary>
    private WeaponData Fire(WeaponData data)
    {
        var camera = m_Rig.Camera.Transform;
        data.Position = camera.Position + FlightRig.MuzzleOffset;
        data.Rotation = camera.Rotation;
        GameEntry.Entity.ShowWeaponEntity(data);
        m_Rig.WaitShown(data.Id);
        return data;
    }

    private void Land(WeaponData shot) =>
        m_Rig.Game.RunUntil(() => !GameEntry.Entity.HasEntity(shot.Id), "the shot to land", 600);
}
