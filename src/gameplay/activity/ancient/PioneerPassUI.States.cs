using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.ancient;

public abstract partial class PioneerPassUI
{
    /// <summary>A pass two days into its earning period: 320 points, level 1's free reward claimed, some tasks done.</summary>
    public static JsonTree DemoPass(long now, int abState) => JsonTree.Parse(
        "{\"activity\":{\"start_time\":" + (now - 2 * 86400) + ",\"reward_time\":" + (now + 4 * 86400) + ",\"end_time\":" + (now + 6 * 86400) + "}," +
        "\"score\":320,\"can_buy\":0,\"ab_state\":" + abState + ",\"abtype\":1,\"paynum\":25," +
        "\"task\":{\"1\":{\"1\":1}},\"stat\":{\"2\":{\"1\":5,\"2\":2},\"3\":{\"1\":3},\"4\":{\"1\":1}}}");
}
