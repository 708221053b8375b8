namespace BabyDay.Screens.Common;

/// <summary>Where a lockable item's "CoinTag" price tag hangs.</summary>
public enum PriceTagPlace
{
    UnderItem,
    UnderParent,
    /// <summary>Under the parent when the parent has one, else under the item.</summary>
    UnderParentOrItem,
}
