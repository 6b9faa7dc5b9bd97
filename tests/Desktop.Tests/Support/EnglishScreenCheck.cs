using MyGameNameSpace;
using Planetbreak.Platform.Core;
using Planetbreak.Platform.UI;

namespace Planetbreak.Desktop.Tests.Support;

/// <summary>
/// What an English screen must not show: a text still in Chinese (the language choice's own
/// "中文" aside), or a translated text whose lines, even shrunk, run past its box, as the real
/// font measures them.
/// </summary>
public sealed class EnglishScreenCheck
{
    private const float Slack = 1f;

    private readonly UiDrawQueue m_Queue = new();

    public void Find(World world, string screen, List<string> faults)
    {
        var items = m_Queue.Build(world).Items;
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Visual is not Text text || text.Value.Length == 0 || items[i].Alpha <= 0f)
            {
                continue;
            }

            var layout = text.GetLayout(items[i].LocalSize);
            var shown = text.Shown;
            if (shown != LanguageChoice.ChineseLabel && EnglishTexts.HasChinese(shown))
            {
                faults.Add($"{screen}: {text.Node.Path} still shows \"{shown}\"");
            }
            else if (!ReferenceEquals(shown, text.Value) && (layout.Width > items[i].LocalSize.X + Slack || layout.Height > items[i].LocalSize.Y + Slack))
            {
                faults.Add($"{screen}: {text.Node.Path} \"{shown}\" needs {layout.Width:0}×{layout.Height:0} in a {items[i].LocalSize.X:0}×{items[i].LocalSize.Y:0} box");
            }
        }
    }
}
