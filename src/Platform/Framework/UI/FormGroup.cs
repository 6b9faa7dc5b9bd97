/*
 * Keeps the forms of one layer in order, top first, and tells each form's controller when its
 * depth, cover or pause state changes. Add, Remove and MoveToTop alter just the list; Refresh must
 * follow them, and it compares each form's stored state with its place and fires callbacks for the
 * differences. Setting Depth or Pause refreshes by itself. Callbacks may change the group in turn,
 * so Refresh and Update walk copies of the list, and a nested Refresh is turned into another pass
 * of the running one.
 */
using Planetbreak.Platform.Core;

namespace Planetbreak.Platform.Framework.UI;

/// <summary>
/// A named layer of forms with a depth and a depth receiver on its node. The newest (or refocused) form is
/// on top; every form below the top one is covered, and every form below one that pauses covered
/// forms is paused (hidden, no updates). Depths in the group count from 1 at the bottom.
/// </summary>
public sealed class FormGroup
{
    // Top form first.
    private readonly List<UIForm> m_Forms = [];
    /// <summary>
    /// The copy Refresh walks, kept as a field to avoid a new list each time; it is empty between
    /// refreshes.
    /// </summary>
    private readonly List<UIForm> m_Scratch = [];
    private int m_Depth;
    private bool m_Pause;
    private bool m_Refreshing;
    private bool m_RefreshAgain;
    /// <summary>
    /// Makes the next pass report depth to each form it visits, even where the form's place is
    /// unchanged.
    /// </summary>
    private bool m_DepthDirty;

    internal FormGroup(string name, int depth, Node node, IGroupDepth depthReceiver)
    {
        Name = name;
        m_Depth = depth;
        Node = node;
        DepthReceiver = depthReceiver;
        DepthReceiver.SetDepth(depth);
    }

    public string Name { get; }

    public Node Node { get; }

    public IGroupDepth DepthReceiver { get; }

    public int Depth
    {
        get => m_Depth;
        set
        {
            if (m_Depth == value)
            {
                return;
            }

            m_Depth = value;
            DepthReceiver.SetDepth(value);
            // Places in the group stay the same when the group's depth moves, so the comparison in
            // Refresh would find nothing to report without this flag.
            m_DepthDirty = true;
            Refresh();
        }
    }

    /// <summary>A paused group pauses all its forms.</summary>
    public bool Pause
    {
        get => m_Pause;
        set
        {
            if (m_Pause == value)
            {
                return;
            }

            m_Pause = value;
            Refresh();
        }
    }

    public int FormCount => m_Forms.Count;

    /// <summary>The top form, or none.</summary>
    public UIForm? CurrentForm => m_Forms.Count > 0 ? m_Forms[0] : null;

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string uiFormAssetName) => GetUIForm(uiFormAssetName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        for (var i = 0; i < m_Forms.Count; i++)
        {
            if (m_Forms[i].SerialId == serialId)
            {
                return m_Forms[i];
            }
        }

        return null;
    }

    /// <summary>The topmost open form of the asset in this group.</summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        for (var i = 0; i < m_Forms.Count; i++)
        {
            if (m_Forms[i].FormAssetName == uiFormAssetName)
            {
                return m_Forms[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Appends matches top first and does not clear the list, so a caller can collect from several
    /// groups.
    /// </summary>
    public void GetForms(string uiFormAssetName, List<UIForm> results)
    {
        for (var i = 0; i < m_Forms.Count; i++)
        {
            if (m_Forms[i].FormAssetName == uiFormAssetName)
            {
                results.Add(m_Forms[i]);
            }
        }
    }

    /// <summary>Open forms, top first.</summary>
    public void GetAllForms(List<UIForm> results) => results.AddRange(m_Forms);

    /// <summary>
    /// Puts the form on top with its state reset. Depth 0 matches no real place, since places start
    /// at 1, so the next Refresh is sure to report the depth.
    /// </summary>
    internal void Add(UIForm form)
    {
        form.FormGroup = this;
        form.Paused = false;
        form.Covered = false;
        form.DepthInGroup = 0;
        m_Forms.Insert(0, form);
    }

    internal bool Remove(UIForm form) => m_Forms.Remove(form);

    internal bool MoveToTop(UIForm form)
    {
        if (!m_Forms.Remove(form))
        {
            return false;
        }

        m_Forms.Insert(0, form);
        return true;
    }

    /// <summary>Brings depths, pause and cover states in line with the order of the forms.</summary>
    internal void Refresh()
    {
        if (m_Refreshing)
        {
            // A callback opened, closed or refocused a form; walk again once this walk ends.
            m_RefreshAgain = true;
            return;
        }

        m_Refreshing = true;
        try
        {
            do
            {
                // Both flags are cleared before the walk, so a change made by a callback during it
                // sets them anew and is handled by the next pass.
                m_RefreshAgain = false;
                var forceDepth = m_DepthDirty;
                m_DepthDirty = false;
                m_Scratch.Clear();
                m_Scratch.AddRange(m_Forms);
                // Example with A on top, then B, which pauses covered forms, then C: A gets depth
                // 3 and is uncovered, B gets 2 and is covered but runs, C gets 1 and is covered
                // and paused. In a paused group the walk starts with pause set, so even A is
                // covered and paused.
                var pause = m_Pause;
                var cover = false;
                var depth = m_Scratch.Count;
                for (var i = 0; i < m_Scratch.Count; i++)
                {
                    var form = m_Scratch[i];
                    // An earlier callback in this walk may have closed the form or moved it to
                    // another group while the copy still lists it.
                    if (!form.IsOpen || form.FormGroup != this)
                    {
                        continue;
                    }

                    if (forceDepth || form.DepthInGroup != depth)
                    {
                        // The stored state is updated before its callback, here and below, so code
                        // run by the callback sees the new value and a further pass does not
                        // report the same change twice.
                        form.DepthInGroup = depth;
                        FormCallbacks.DepthChanged(form, m_Depth, depth);
                    }

                    depth--;
                    if (pause)
                    {
                        if (!form.Covered)
                        {
                            form.Covered = true;
                            FormCallbacks.Cover(form);
                        }

                        if (!form.Paused)
                        {
                            form.Paused = true;
                            FormCallbacks.Pause(form);
                        }

                        continue;
                    }

                    if (form.Paused)
                    {
                        form.Paused = false;
                        FormCallbacks.Resume(form);
                    }

                    // Tested after the form's own pause handling, so the form that asks for the
                    // pause keeps running and those below it are paused.
                    if (form.PauseCoveredUIForm)
                    {
                        pause = true;
                    }

                    if (cover)
                    {
                        if (!form.Covered)
                        {
                            form.Covered = true;
                            FormCallbacks.Cover(form);
                        }
                    }
                    else
                    {
                        if (form.Covered)
                        {
                            form.Covered = false;
                            FormCallbacks.Reveal(form);
                        }

                        cover = true;
                    }
                }
            }
            while (m_RefreshAgain);
        }
        finally
        {
            m_Scratch.Clear();
            m_Refreshing = false;
        }
    }

    /// <summary>Ticks the open forms that are not paused, top first.</summary>
    internal void Update(float elapseSeconds, float realElapseSeconds, List<UIForm> scratch)
    {
        // Uses the caller's list, not m_Scratch, because an update may open or close a form and so
        // run Refresh, which clears m_Scratch. A form added during the walk gets its first update
        // on the next call.
        scratch.Clear();
        scratch.AddRange(m_Forms);
        for (var i = 0; i < scratch.Count; i++)
        {
            var form = scratch[i];
            if (form.IsOpen && !form.Paused && form.FormGroup == this)
            {
                FormCallbacks.Update(form, elapseSeconds, realElapseSeconds);
            }
        }

        scratch.Clear();
    }

    public override string ToString() => $"UI group '{Name}'";
}
