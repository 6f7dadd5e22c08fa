using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.theme.games;

public partial class UIFantasticAdventuret
{
    /// <summary>The second lap with the hero on cell 6, the box on cell 8, two cells collected and seven dice items; the hub's gallery state opens it.</summary>
    public static void SeedPlaying() => s_prop.Value?.m_jsonTree.SetInt(RynItemController.BagPath + "." + DIV_ID, 7);

    public static JsonTree Sample(long now) => JsonTree.Parse("{\"circle\":2,\"step\":6,\"b_sit\":8,\"set\":{\"start_time\":" + (now - 86400) +
        ",\"end_time\":" + (now + 4 * 86400) + ",\"prize_time\":" + (now + 6 * 86400) + "},\"item_data\":{\"3\":1,\"4\":2},\"task\":{\"1\":12,\"2\":12,\"3\":12,\"4\":12,\"7\":40},\"reward\":{}}");
}
