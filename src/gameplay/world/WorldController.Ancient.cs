using Game.core.data;
using Game.core.events;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world;

/// <summary>Moves into and out of the ancient realm and its two remembered castle positions.</summary>
public partial class WorldController
{
    public int GetAncientKingdomId() => Props.GetInt("ancientView.ancient_kid");

    /// <summary>Moves the castle into the ancient realm; only "k" goes out.</summary>
    public void MoveToAncient(int k, int x, int y)
    {
        if (k < 1) Engine.Log.Error("error MoveToAncient k is " + k);
        SendJson(RynMsgNo.REQ_MOVE_IN_ANCIENT, JsonTree.Create("k", k));
    }

    public void MoveOutAncient(int x, int y) => SendJson(RynMsgNo.REQ_MOVE_OUT_ANCIENT, new JsonTree());

    /// <summary>1215: the home and ancient-realm positions; a zero kingdom counts as no position.</summary>
    public void OnACK_MOVE_IN_ANCIENT(XEvent e)
    {
        var data = e.ps;
        if (data == null || data.Count == 0 || Props.GetSubJsonTree("ancientView") == null) return;
        var change = new JsonTree();
        foreach (var (field, key) in new[] { ("ancientPrePos", "ancient_pre_pos"), ("ancientCurPos", "ancient_cur_pos") })
        {
            var pos = data.GetSubJsonTree(field);
            change.FastSetSubJsonTree("ancientView." + key,
                pos != null && pos.GetInt("k") != 0
                    ? JsonTree.Create("k", pos.GetInt("k"), "x", pos.GetInt("x"), "y", pos.GetInt("y"))
                    : null);
        }
        UpdatePropertySet(change);
    }

    /// <summary>2 in the ancient realm, 1 at home during a season, 0 not taking part.</summary>
    public int GetCurAncientActivityState()
    {
        int lordK = Props.GetInt("lord.k");
        var cur = Props.GetSubJsonTree("ancientView.ancient_cur_pos");
        if (cur != null && cur.Count > 0 && cur.GetInt("k") == lordK) return 2;
        var pre = Props.GetSubJsonTree("ancientView.ancient_pre_pos");
        if (pre != null && pre.Count > 0 && pre.GetInt("k") == lordK) return 1;
        return 0;
    }
}
