using Planetbreak.Platform.Core;
using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>
/// The glowing cracks of a battered planet: hidden while it is above three quarters of its hit
/// points, then wider and more of them below three quarters, half and a quarter, glowing in the
/// colour of its kind. They are light added over the planet's own surface mesh, so they sink
/// into craters with the rock. The pictures are shared by every planet; each planet holds only
/// its material. They sit on a node of their own beside the planet's model (not under it), so
/// nothing that repaints the model's layers takes them for one.
/// </summary>
public sealed class PlanetCracks : Script
{
    public const string NodeName = "Cracks";

    /// <summary>Below each of these shares of its hit points the planet shows the next stage of cracks.</summary>
    public static readonly float[] Thresholds = [0.75f, 0.5f, 0.25f];

    private MeshView m_View = null!;
    private int m_Stage;

    /// <summary>The stage shown: 0 for none, up to 3.</summary>
    public int Stage => m_Stage;

    /// <summary>The planet's cracks, made hidden the first time.</summary>
    public static PlanetCracks Attach(Node planet)
    {
        var existing = planet.Find(NodeName)?.Get<PlanetCracks>();
        if (existing != null)
        {
            return existing;
        }

        var node = planet.CreateChild(NodeName);
        node.Active = false;
        var view = node.Add<MeshView>();
        view.Material = new Material("Planet cracks") { Lit = false, Blend = BlendMode.Additive };
        var cracks = node.Add<PlanetCracks>();
        cracks.m_View = view;
        return cracks;
    }

    /// <summary>The stage for a share of the hit points left.</summary>
    public static int StageOf(float hpRatio)
    {
        var stage = 0;
        for (var i = 0; i < Thresholds.Length; i++)
        {
            if (hpRatio < Thresholds[i])
            {
                stage = i + 1;
            }
        }

        return stage;
    }

    /// <summary>A newly shown planet: its kind's colour, and no cracks until it is hit.</summary>
    public void Begin(PlanetKind kind)
    {
        m_View.Material!.Color = CrackGlow.Of(kind);
        Reveal(1f);
    }

    /// <summary>Shows the stage for the hit points left; changes nothing while the stage stays.</summary>
    public void Reveal(float hpRatio)
    {
        var stage = StageOf(hpRatio);
        if (stage == m_Stage)
        {
            return;
        }

        m_Stage = stage;
        if (stage == 0)
        {
            Node.Active = false;
            return;
        }

        m_View.Material!.Texture = CrackPictures.Stage(stage);
        Follow();
        Node.Active = true;
    }

    /// <summary>A planet going back to the pool: hidden, and holding no mesh of the model it gives up.</summary>
    public void Release()
    {
        m_Stage = 0;
        m_View.Mesh = null;
        Node.Active = false;
    }

    protected override void OnLateFrame() => Follow();

    /// <summary>The model's own mesh, dents and all, at the model's place.</summary>
    private void Follow()
    {
        var model = Node.Parent?.Find(PlanetTemplateBuilder.ModelName);
        if (model == null)
        {
            return;
        }

        m_View.Mesh = model.Get<MeshView>()?.Mesh;
        var from = model.Transform;
        if (Transform.LocalPosition != from.LocalPosition || Transform.LocalRotation != from.LocalRotation || Transform.LocalScale != from.LocalScale)
        {
            Transform.LocalPosition = from.LocalPosition;
            Transform.LocalRotation = from.LocalRotation;
            Transform.LocalScale = from.LocalScale;
        }
    }
}
