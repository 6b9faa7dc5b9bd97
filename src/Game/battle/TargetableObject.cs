using Planetbreak.Platform.Core;

namespace MyGameNameSpace;

/// <summary>The controller of anything with hit points; it lives on the layer weapons aim at.</summary>
public abstract class TargetableObject : Entity
{
    private TargetableObjectData? m_TargetableObjectData;

    protected TargetableObjectData? TargetableObjectData => m_TargetableObjectData;

    public bool IsDead => m_TargetableObjectData != null && m_TargetableObjectData.HP <= 0;

    /// <summary>Hit points over maximum, 0 without data.</summary>
    public float HPRatio => m_TargetableObjectData?.HPRatio ?? 0f;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Node.SetLayerOfTree(Constant.Layer.TargetableObjectLayerId);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_TargetableObjectData = userData as TargetableObjectData;
        if (m_TargetableObjectData == null)
        {
            Log.Error("Targetable object data is invalid.");
        }
    }
}
