/*
 * Turns the owner's table of opening times into a list sorted by time and shows its entries in
 * turn on the "tip" countdown. UpdateWonderWarTip without arguments rebuilds the lists and
 * restarts the StartTip task, which hands one entry at a time to the overload that writes the
 * text. msgIndex is shared by that task and OnTickerTap, so a tap jumps to the wonder on display.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.world.cells;
using Game.gameplay.world.map;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.world.minimap;

/// <summary>
/// The wonders' opening times under the title: the ticker that shows one every six seconds and jumps to it on a tap.
/// </summary>
public sealed class MiniWorldWarTicker : OwnedPart<MiniWorld>
{
    public MiniWorldWarTicker(MiniWorld owner) : base(owner)
    {
    }

    /// <summary>
    /// Holds all opening times, earliest first; msgList is the part of it that the ticker shows.
    /// </summary>
    public List<JsonTree> openList = new();
    public List<JsonTree> msgList = new();
    public int msgIndex;
    private TaskHandle m_tipTask;


    public void UpdateWonderWarTip()
    {
        var source = Owner.data?.GetSubJsonTree(GlobalManager.IS_NEW_MAP ? "wonderOpenTime" : "openTimeArr") ?? new JsonTree();
        msgList.Clear();
        // Each pair becomes an entry with its key as "type" and its value as "time".
        openList = source.Select(p => JsonTree.Create("type", p.Key, "time", Convert.ToInt64(p.Value, CultureInfo.InvariantCulture)))
            .OrderBy(t => t.GetInt64("time")).ToList();
        var cfg = ConfigManager.GetConfig("vorn_keld_wonder_coordinate");
        foreach (var e in openList)
        {
            int type = e.GetInt("type");
            // On the new map the key is a wonder's id, so its kind comes from the config row;
            // otherwise the key itself is the kind. The entry keeps its original key, which the
            // text and the jump need.
            if (GlobalManager.IS_NEW_MAP && cfg?.GetSubJsonTree(MiniWorld.S(type)) is { } row) type = row.GetInt("type");
            if (type != (int)WonderType.Small) msgList.Add(e);
        }
        StartTicker();
    }

    private void StartTicker()
    {
        // The previous task is stopped first, or two loops would both advance msgIndex.
        if (m_tipTask != null) Owner.StopTask(m_tipTask);
        m_tipTask = Owner.StartTask(StartTip());
    }

    public IEnumerator StartTip()
    {
        if (msgList.Count == 0) yield break;
        while (true)
        {
            // Wraps the index, also when the list has become shorter: index 4 with three entries
            // gives 1.
            msgIndex %= msgList.Count;
            UpdateWonderWarTip(msgList[msgIndex]);
            yield return new WaitSeconds(6f);
            msgIndex += 1;
            // The list may have been emptied during the wait, and the remainder above would then
            // divide by zero.
            if (msgList.Count == 0) yield break;
        }
    }

    public void UpdateWonderWarTip(JsonTree entry)
    {
        if (entry == null || entry.Count == 0) return;
        long seconds = entry.GetInt64("time") - ServerNow;
        string id = entry.GetString("type");
        var top = Owner.xSubObject("topTip")?.GetComponent<UILabel>();
        if (top != null) top.Text = Localize(GlobalManager.SELF_IN_ANCIENT ? "ancient_battleground" : "Maincity_1_85");
        var tip = Owner.xSubObject("tip")?.GetComponent<XCountdown>();
        if (tip == null) return;
        // Stopped before any text is written, so that the previous entry's countdown cannot
        // overwrite it.
        tip.StopCountDown();
        string before;
        if (GlobalManager.IS_NEW_MAP)
        {
            var row = Owner.worldC?.GetWonderCfg(id);
            if (row == null)
            {
                if (tip.Label != null) tip.Label.Text = string.Empty;
                return;
            }
            string name = Localize(row.GetString("name_key"));
            // With less than a second left the wonder counts as in battle and gets a fixed line
            // instead of a countdown.
            if (seconds < 1)
            {
                if (tip.Label != null) tip.Label.Text = string.Format(CultureInfo.InvariantCulture, Localize("in_battle_01"), name);
                return;
            }
            before = name + " ";
        }
        else
        {
            if (seconds < 1)
            {
                if (tip.Label != null) tip.Label.Text = Localize("wonderBattle_" + id);
                return;
            }
            before = Localize("wonderCountdown_" + id) + " ";
        }
        tip.before_string = before;
        // The wait is capped to fit an int. When it runs out the same entry is shown again, and
        // with no time left it then switches to the battle line.
        tip.StartCountdown((int)Math.Min(seconds, int.MaxValue), XCountdown.MODE.D_H_M_S, () => UpdateWonderWarTip(entry), false);
    }

    public void OnTickerTap()
    {
        if (msgList.Count == 0) return;
        var row = Owner.worldC?.GetWonderCfg(msgList[msgIndex % msgList.Count].GetString("type"));
        if (row != null) Owner.JumpTo(row.GetInt("pos.x"), row.GetInt("pos.y"));
    }

}
