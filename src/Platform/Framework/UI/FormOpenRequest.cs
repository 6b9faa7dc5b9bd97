/*
 * Adds the form's id, target group and pause flag to an asset request; Reset returns them to
 * defaults along with the base fields.
 */
using Planetbreak.Platform.Framework.Resource;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>An open waiting for its layout to load.</summary>
internal sealed class FormOpenRequest : AssetRequest
{
    public int SerialId;
    public FormGroup Group = null!;
    public bool PauseCoveredUIForm;

    public override void Reset()
    {
        base.Reset();
        SerialId = 0;
        Group = null!;
        PauseCoveredUIForm = false;
    }
}
