using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The dice exploration (theme sub-event 33) and the lucky star (38): their requests, the star count and boxes kept in
/// the theme record, the red points, and the lucky-star bonus a store offer shows while the theme runs.
/// </summary>
public partial class ActivityController
{
    private DiceAndLuckyStar m_luckyStar;

    /// <summary>The part that keeps this concern's state.</summary>
    public DiceAndLuckyStar LuckyStar => m_luckyStar ??= new DiceAndLuckyStar(this);

    public static void FantasticAdventuretExploreView(UIEventCallback cb) => DiceAndLuckyStar.FantasticAdventuretExploreView(cb);
    public static void FantasticAdventuretDiceExplore(int type, int turn, UIEventCallback cb) => DiceAndLuckyStar.FantasticAdventuretDiceExplore(type, turn, cb);
    public static void FantasticAdventuretExploreReward(string id, UIEventCallback cb) => DiceAndLuckyStar.FantasticAdventuretExploreReward(id, cb);
    public static bool CheckFantasticAdventuretRewardRedPoint(JsonTree record) => DiceAndLuckyStar.CheckFantasticAdventuretRewardRedPoint(record);
    public static bool IsFantasticAdventuretOpen() => DiceAndLuckyStar.IsFantasticAdventuretOpen();
    public void LuckStarView(UIEventCallback cb) => LuckyStar.LuckStarView(cb);
    public void OpenLuckStarBox(string id, UIEventCallback cb) => LuckyStar.OpenLuckStarBox(id, cb);
    public void UpdateStarInThemeAc(JsonTree data) => LuckyStar.UpdateStarInThemeAc(data);
    public static void LuckStarLottery(int num, Action<JsonTree, string> cb) => DiceAndLuckyStar.LuckStarLottery(num, cb);
    public bool CheckLuckyStarRedPoint() => LuckyStar.CheckLuckyStarRedPoint();
    public static void UpdateLuckyStarItem(string id, JsonTree row, SceneObject widget, Func<bool> extra = null) => DiceAndLuckyStar.UpdateLuckyStarItem(id, row, widget, extra);
}
