using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace MyGameNameSpace;

/// <summary>Keeps the shadow of the logo's letters saying what the letters say, whoever changes them (a language switch).</summary>
public sealed class TitleShadow : Script
{
    private Text? m_Title;
    private Text? m_Shadow;

    public void Follow(Text title, Text shadow)
    {
        m_Title = title;
        m_Shadow = shadow;
    }

    protected override void OnLateFrame()
    {
        if (m_Title != null && m_Shadow != null && !ReferenceEquals(m_Shadow.Value, m_Title.Value))
        {
            m_Shadow.Value = m_Title.Value;
            m_Shadow.FontSize = m_Title.FontSize;
        }
    }
}
