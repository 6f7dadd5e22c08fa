namespace Game.gameplay.activity.theme.games;

/// <summary>An item of a <see cref="UIRewardBox"/>: its id and count.</summary>
public sealed class ItemInfo
{
    public string id;
    public int num;

    public ItemInfo() { }

    public ItemInfo(string id, int num)
    {
        this.id = id;
        this.num = num;
    }
}
