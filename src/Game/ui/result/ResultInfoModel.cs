using Planetbreak.Platform.Graphics;

namespace MyGameNameSpace;

/// <summary>One drawn reward: a weapon id or a buff id, the card's picture, and which of the two it is.</summary>
public sealed class ResultInfoModel
{
    public ResultInfoModel(int id, Sprite? sprite, ResultItemType type)
    {
        Id = id;
        Sprite = sprite;
        Type = type;
    }

    /// <summary>A shop (weapon) id or a buff id, by <see cref="Type"/>.</summary>
    public int Id { get; }

    /// <summary>The card's picture; none when the picture set has no entry for the id.</summary>
    public Sprite? Sprite { get; }

    public ResultItemType Type { get; }
}
