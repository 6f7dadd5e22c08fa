using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The random gift boxes ("rand_gift_data"): the offer, the packs listed for the player's SVIP level, the countdown.</summary>
public partial class RynActivityController
{
    public void RandomBoxView(XUIEventCallback cb) => Send("FeedAction.randGift", null, data =>
    {
        Merge("rand_gift_data", data.GetSubJsonTree("rand_gift_data"));
        RandomBoxCountDown();
        cb?.Callback(data);
    });

    /// <summary>Whether the random-box tab is shown: data, the feature and at least one pack on offer.</summary>
    public bool CheckRandomBox()
    {
        var data = Tree.GetSubJsonTree("rand_gift_data");
        if (data == null || data.IsEmpty() || !Unlocked("RANDOM_CHEST")) return false;
        if (random_last_time == -1) random_last_time = (int)(Now + Mark(data, "last_time"));
        return GetRandomItems().Count > 0;
    }

    /// <summary>The "random" packs not bought yet whose SVIP range holds <see cref="randomBoxVip"/>, in table order, each with its "id".</summary>
    public List<JsonTree> GetRandomItems()
    {
        var bought = Tree.GetSubJsonTree("rand_gift_data.box_list") ?? new JsonTree();
        var packs = Config("payment_pc_h5") ?? new JsonTree();
        var list = new List<JsonTree>();
        foreach (var id in packs.GetKeys())
        {
            var row = packs.GetSubJsonTree(id);
            if (row == null || Mark(bought, id) == 1 || row.GetString("type") != "random") continue;
            if (randomBoxVip < OptionalCell(row, "need_svip_lv_min", "payment_pc_h5") || randomBoxVip > OptionalCell(row, "need_svip_lv_max", "payment_pc_h5")) continue;
            var copy = row.Clone();
            copy.SetString("id", id);
            list.Add(copy);
        }
        return list;
    }

    /// <summary>Arms the random gift boxes' refresh for the seconds they have left.</summary>
    public void RandomBoxCountDown()
    {
        long left = Mark(Tree, "rand_gift_data.last_time");
        if (left > 0) SetTimer("RandomBoxRefresh", left, RandomBoxRefresh, this);
    }

    public void RandomBoxRefresh()
    {
        randomBoxVip = (m_mainActorCtrl ??= GetComponent<Game.gameplay.player.MainActorController>())?.svip_level ?? Tree.GetInt("user_info.vip_lv");
        RandomBoxCountDown();
    }
}
