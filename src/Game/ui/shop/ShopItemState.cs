namespace MyGameNameSpace;

/// <summary>What a shop row offers, derived afresh from the stored progress on every refresh.</summary>
public enum ShopItemState
{
    /// <summary>The row's counter has not reached its required count.</summary>
    Locked = 0,

    /// <summary>Unlocked and not yet bought.</summary>
    Buyable = 1,

    /// <summary>Bought (final).</summary>
    Owned = 2,
}
