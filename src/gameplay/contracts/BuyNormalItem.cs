namespace Game.gameplay.contracts;

/// <summary>One offer of "BuyNormalUI", built by the opener: a pack (1), a box item to open (2) or the ways to get an item (3).</summary>
public class BuyNormalItem
{
    public int type;
    public int sort;
    public object param;

    public BuyNormalItem() { }

    public BuyNormalItem(int type, int sort, object param)
    {
        this.type = type;
        this.sort = sort;
        this.param = param;
    }

    /// <summary>The id the entry names; a parameter that is no text counts as empty.</summary>
    public string Id => param as string ?? string.Empty;
}
