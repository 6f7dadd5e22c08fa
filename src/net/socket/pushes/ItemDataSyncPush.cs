using Game.core.data;
using Game.net.proto;
using Google.Protobuf;
using RynPb3;

namespace Game.net.socket.pushes;

/// <summary>
/// 1083: the bag items the server changed, each in the form of a reply's sync items: the schema's fields as its
/// mapping reads them, and the new hero record ("newHeroInfo") a JSON entry may carry, for which it has no field.
/// </summary>
public sealed class ItemDataSyncPush : IPushRecord<ItemDataSyncPush>
{
    public static short MsgNo => RynMsgNo.ACK_ITEM_DATA_SYNC;

    public List<JsonTree> Items { get; init; }

    /// <summary>The push of a received tree; null (dropped) when it does not read as the message.</summary>
    public static ItemDataSyncPush Read(JsonTree data)
    {
        if (RynMsgDispatch.Read<ACK_ITEM_DATA_SYNC>(data) is not { } m) return null;
        var push = Of(m);
        if (data.GetObject("info") is IMessage) return push;
        var raw = data.GetSubJsonTreeList("resItem");
        for (int i = 0; raw != null && i < raw.Count && i < push.Items.Count; i++)
            if (raw[i]?.GetObject("newHeroInfo") is JsonTree hero) push.Items[i].SetSubJsonTree("newHeroInfo", hero);
        return push;
    }

    public static ItemDataSyncPush Of(ACK_ITEM_DATA_SYNC m) => new() { Items = m.ResItem.Select(Entry).ToList() };

    /// <summary>A decoded entry as a sync item (fields left at their default are left out).</summary>
    private static JsonTree Entry(ACK_ITEM_DATA_SYNC.Types.ResItem r)
    {
        var e = new JsonTree();
        e.SetString("itemId", r.ItemId);
        e.SetInt64("num", r.Num);
        e.SetInt("diff", r.Diff);
        if (r.ExpireTime != 0) e.SetInt("expireTime", r.ExpireTime);
        if (r.Tp != 0) e.SetInt("tp", r.Tp);
        if (r.UseTime != 0) e.SetInt("useTime", r.UseTime);
        if (r.HallowIdu.Length > 0) e.SetString("hallowIdu", r.HallowIdu);
        if (r.HeroEq != null) e.SetSubJsonTree("heroEq", JsonTree.Create("unid", r.HeroEq.Unid, "exp", r.HeroEq.Exp));
        return e;
    }
}
