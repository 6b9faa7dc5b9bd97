namespace MyGameNameSpace;

/// <summary>How much a button asks for attention.</summary>
public enum UiButtonKind
{
    /// <summary>A raised face with an outline: most buttons.</summary>
    Secondary = 0,

    /// <summary>The accent face: the one thing the screen wants the player to do.</summary>
    Primary = 1,

    /// <summary>No face, only the label or icon: buttons over pictures.</summary>
    Bare = 2,
}
