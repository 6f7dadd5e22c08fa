/*
 * Builds the soldier rows of the army selection screen and keeps the march's totals in step with
 * them. InitSoldierList makes a row for each owned soldier type and Slider binds its controls. A
 * change then runs through OnRowChanged, where UpdateSoldier renews count, load and march time and
 * AdjustSolider pulls the row back under the limit. The fill methods go through SetRow and so get
 * the same handling, and UpdateBattleData turns the counts into the army record. curSoldierCount
 * is kept by differences against each row's shown count, so change rows only by this path.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

// The soldier rows, the soldier limit, quick fill, load, march time and the army record.
public partial class UISelectArmyToMarch
{
    /// <summary>One soldier row and what its handlers keep.</summary>
    public sealed class SoldierRow
    {
        public string id;
        public JsonTree soldierJson;
        public UISlider slider;
        public UILabel selfLbl, goOutLbl;
        /// <summary>
        /// The number owned when the row was built; slider values are shares of it.
        /// </summary>
        public int soldierSum;
        /// <summary>
        /// The slider step that stands for one soldier: 0.004 for 250 owned, and 0 when none are
        /// owned.
        /// </summary>
        public float addOne;
        public SceneObject cell;
        public SceneObject inputBtn;
        /// <summary>
        /// The count last added to curSoldierCount. UpdateSoldier adds only the difference from it,
        /// so writing it elsewhere would put the total out of step.
        /// </summary>
        public int shown;
        /// <summary>
        /// Stands in for the slider's value when the row has no slider; RowValue prefers the
        /// slider.
        /// </summary>
        public float value;
    }

    /// <summary>
    /// Highest soldier number first, which also makes it the order in which the quick fills hand
    /// out places.
    /// </summary>
    public readonly List<SoldierRow> m_rows = new();
    /// <summary>
    /// Cleared and refilled by each GetSoliderNum call, which returns this same instance; a caller
    /// who wants to keep the numbers has to copy them.
    /// </summary>
    public Dictionary<string, int> soldierDic = new(StringComparer.Ordinal);

    internal static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number after the first letter of a soldier id; null when there is none.</summary>
    public static int? SoldierNumber(string id) =>
        id != null && id.Length > 1 && int.TryParse(id.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// The soldier entries highest number first. An entry whose id has no number is logged and its row goes last, so
    /// the other rows still list.
    /// </summary>
    public static List<JsonTree> SortSoldiers(IEnumerable<JsonTree> entries)
    {
        var list = entries.Where(e => e != null).ToList();
        foreach (var bad in list.Where(e => SoldierNumber(e.GetString("soldier_id")) == null))
            // no pairwise comparison is made, so the line names the one entry that cannot be ordered
            GlobalManager.LogException(new FormatException("a:" + bad), bad);
        // Three sort keys: readable ids first, then the number downwards, then the place in the
        // input for equal numbers. S3, S10, X and S7 come out as S10, S7, S3, X.
        return list.Select((e, i) => (e, i)).OrderBy(p => SoldierNumber(p.e.GetString("soldier_id")) == null ? 1 : 0)
            .ThenByDescending(p => SoldierNumber(p.e.GetString("soldier_id")) ?? 0).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    public void InitSoldierList()
    {
        m_rows.Clear();
        soldierDic.Clear();
        var list = xWidget<XList>("list");
        var entries = new List<JsonTree>();
        var soldiers = Props.GetSubJsonTree("soldier_list");
        // Types with none left or without an id get no row.
        if (soldiers != null)
            foreach (var key in soldiers.Keys)
                if (soldiers.GetSubJsonTree(key) is { } s && s.GetInt("curnum") > 0 && s.GetString("soldier_id").Length > 0) entries.Add(s);
        entries = SortSoldiers(entries);
        list?.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            string id = entry.GetString("soldier_id");
            var cfg = GetConfig("soldier", id) ?? new JsonTree();
            // Without the list widget the rows are still made, only without a cell, so counting
            // and filling work the same.
            var cell = list != null ? list[i].Owner : null;
            if (cell != null)
            {
                cell.Name = id;
                CommonUi.SetText(cell, "SoldierName", Localize(cfg.GetString("name")));
                if (CommonUi.Find(cell, "SoldierIcon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "Rect" + cfg.GetString("head");
                if (CommonUi.Find(cell, "SoldierType")?.GetComponent<UISprite>() is { } type) type.SpriteName = RynCityController.GetSoldierTypeSpriteName(id);
                CommonUi.SetText(cell, "SelfSoldierNum", Num(entry.GetInt("curnum")));
                CommonUi.SetText(cell, "GoOutSoldierNum", "0");
                CommonUi.Show(CommonUi.Find(cell, "hasNum"), false);
            }
            Slider(cell, entry, cfg);
        }
        CommonUi.Show(xSubObject("tip"), entries.Count == 0);
        // Comes last, when the number of rows is known; with no rows the frame still keeps the
        // height of one.
        FitToRows(entries.Count);
    }

    /// <summary>Binds one row: slider, plus, minus and the number input.</summary>
    public void Slider(SceneObject cell, JsonTree soldierJson, JsonTree soldierCfg)
    {
        var row = new SoldierRow
        {
            id = soldierJson.GetString("soldier_id"),
            soldierJson = soldierJson,
            cell = cell,
            soldierSum = soldierJson.GetInt("curnum"),
        };
        row.addOne = row.soldierSum > 0 ? 1f / row.soldierSum : 0f;
        if (cell != null)
        {
            row.slider = CommonUi.Find(cell, "Progress")?.GetComponent<UISlider>();
            row.selfLbl = CommonUi.Label(cell, "SelfSoldierNum");
            row.goOutLbl = CommonUi.Label(cell, "GoOutSoldierNum");
            row.inputBtn = CommonUi.Find(cell, "GoOutSoldierBtn");
            if (row.slider != null)
            {
                row.slider.Set(0f, false);
                // Handlers of an earlier binding go first, or a cell used again would keep driving
                // its old row as well.
                row.slider.OnChange.Clear();
                row.slider.OnChange.Add(() => OnRowChanged(row));
            }
            // Plus and minus move by one soldier's share; SetRow stops them at 0 and 1.
            CommonUi.OnClick(cell, "AddBtn", () => SetRow(row, RowValue(row) + row.addOne));
            CommonUi.OnClick(cell, "RemoveBtn", () => SetRow(row, RowValue(row) - row.addOne));
            // The typed number becomes a share of the owned soldiers, at most 1: 50 of 200 gives
            // 0.25, and 300 of 200 gives 1.
            if (row.inputBtn != null)
                CommonUi.OnClick(cell, "GoOutSoldierBtn", () => UINumInput.Show(row.inputBtn, new XUIEventCallback(this, r =>
                    SetRow(row, row.soldierSum > 0 ? Math.Min((float)r.GetInt("num") / row.soldierSum, 1f) : 0f)).Callback));
        }
        m_rows.Add(row);
    }

    private static float RowValue(SoldierRow row) => row.slider?.Value ?? row.value;

    /// <summary>Sets a row's value (kept within 0 to 1) and runs its change handling.</summary>
    public void SetRow(SoldierRow row, float value)
    {
        // A value that is not a finite number becomes 0 before the clamp, since Math.Clamp would
        // let NaN through.
        value = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
        // Kept on the row as well, so that it holds its value without a slider.
        row.value = value;
        row.slider?.Set(value, false);
        OnRowChanged(row);
    }

    /// <summary>
    /// Set while AdjustSolider lowers a row. Its SetRow calls come back through OnRowChanged, and
    /// without this flag each would start another adjustment.
    /// </summary>
    private bool m_adjusting;

    private void OnRowChanged(SoldierRow row)
    {
        // Must run before AdjustSolider, which compares the curSoldierCount that is brought up to
        // date here.
        UpdateSoldier(RowValue(row), row.selfLbl, row.goOutLbl, row);
        AdjustSolider(row);
        if (tp == MARCH_TP.MARCH_TP_MONSTER_NEW) CheckBattleDetailsByPower();
    }

    /// <summary>Soldiers a value stands for: owned times value in single precision, halves to even, never below 0.</summary>
    public static int CountOf(int owned, float value) => Math.Max(0, (int)MathF.Round(owned * value, MidpointRounding.ToEven));

    public void UpdateSoldier(float progressValue, UILabel selfSoldierNum, UILabel goOutSoldierNum, SoldierRow row)
    {
        int count = CountOf(row.soldierSum, progressValue);
        if (count != row.shown)
        {
            // A row going from 50 to 80 adds 30, one going from 80 to 0 takes 80 off; the other
            // rows need not be counted again.
            curSoldierCount += count - row.shown;
            if (allSoldierCountLbl != null) allSoldierCountLbl.Text = Num(curSoldierCount);
        }
        row.shown = count;
        // Written before the load is worked out, because GetAllWeight gets its counts from
        // RowCounts, which reads this label's text.
        if (goOutSoldierNum != null) goOutSoldierNum.Text = Num(count);
        if (selfSoldierNum != null) selfSoldierNum.Text = Num(row.soldierSum - count);
        if (!RoomKind(tp))
        {
            allWeight = GetAllWeight(GetWtBuffValue());
            if (allWeightLbl != null)
                allWeightLbl.Text = curSoldierCount <= 0 ? NoLoad : Num((long)Math.Round(allWeight / ItemWeight(res), MidpointRounding.ToEven));
        }
        if (curSoldierCount >= 1) goTO = true;
        else if (curSoldierCount == 0) goTO = false;
        // Holds each chosen soldier type once. It has to be current before MarchSeconds below,
        // which passes it on for the march speed.
        if (count >= 1) { if (!startoutSoliders.Contains(row.id)) startoutSoliders.Add(row.id); }
        else startoutSoliders.Remove(row.id);
        if (needTimeLbl != null) needTimeLbl.Text = startoutSoliders.Count == 0 ? NoTime
            : Game.ui.widgets.XCountdown.GetTimeString(Game.ui.widgets.XCountdown.MODE.H_M_S, MarchSeconds());
        UpdateLight();
    }

    // with no soldier chosen the march takes no time and carries nothing; the captions beside say what these are
    public static string NoTime => Game.ui.widgets.XCountdown.GetTimeString(Game.ui.widgets.XCountdown.MODE.H_M_S, 0);
    public const string NoLoad = "0";

    /// <summary>Seconds of the march with the chosen soldier types.</summary>
    public int MarchSeconds()
    {
        var wc = m_rynWorldCtrl ?? s_world.Value;
        if (wc == null) return 0;
        // Only a joined rally with a boss id counts as a dungeon march; the flag goes into both
        // speed and time.
        bool dungeon = tp == MARCH_TP.MARCH_TP_MASS_JOIN && m_bossId.Length > 0;
        float speed = wc.GetMarchSpeed(tp, startoutSoliders, dungeon);
        return wc.GetMarchTime(dis, speed, tp, pos.GetInt("k"), pos.GetInt("x"), pos.GetInt("y"), string.Empty,
            presetData?.GetSubJsonTree("skin_buff"), dungeon, -1);
    }

    /// <summary>Load units per unit of a resource item; a missing, zero or negative weight counts 1.</summary>
    public static float ItemWeight(string itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return 1f;
        var row = GetConfig("item", itemId);
        float w = row != null && row.ContainsKey("item_weight") ? row.GetFloat("item_weight") : 1f;
        return w > 0f ? w : 1f;
    }

    public void AdjustSolider(SoldierRow row)
    {
        // The outer call is still lowering the row and checks the total itself.
        if (m_adjusting) return;
        UpdateMaxSoliderCount();
        if (curSoldierCount <= maxSoldierCount || row.soldierSum <= 0) return;
        m_adjusting = true;
        // The finally below clears the flag even when a handler throws; left set, it would switch
        // off the limit for later changes.
        try
        {
            // Only the row that was just changed gives way. With 200 owned at 0.9 (180) and a
            // total of 1030 against a limit of 1000, the excess of 30 is 0.15 of the row, which
            // leaves 0.75 or 150.
            SetRow(row, RowValue(row) - (float)(curSoldierCount - maxSoldierCount) / row.soldierSum);
            // rounding can leave one over; take single soldiers off until the total fits
            while (curSoldierCount > maxSoldierCount && row.shown > 0) SetRow(row, (float)(row.shown - 1) / row.soldierSum);
        }
        finally { m_adjusting = false; }
    }

    public void UpdateMaxSoliderCount()
    {
        int limit;
        // A supply march takes its limit from the world controller, which weighs the troops
        // already there. Other marches add the heroes' bonus to the buff limit.
        if (m_isSupplyMarch)
            limit = (m_rynWorldCtrl ?? s_world.Value)?.GetSupplyTroopsMaxNums(canAddCount, m_alreadyArriveNumsMine,
                m_alreadyArrive_hero_list, selectToPlayHero, m_alreadyArriveNums, m_isPublisher, m_wonderId > 0) ?? 0;
        else
        {
            limit = (m_buffCtrl ?? s_buffs.Value)?.GetSoliderLimitNum() ?? 0;
            limit += heroAddSoldier;
            // Marches into someone else's army or building are also held to the room left there:
            // 5000 plus 500 from heroes with room for 3000 gives 3000.
            if (tp is MARCH_TP.MARCH_TP_HELP or MARCH_TP.MARCH_TP_MASS_JOIN or MARCH_TP.MARCH_TP_GUILD_BUILD) limit = Math.Min(limit, canAddCount);
        }
        // A negative limit becomes 0, so AdjustSolider never has to aim below an empty march.
        maxSoldierCount = Math.Max(0, limit);
        CommonUi.SetText(Owner, "right/TotalSoldier/soldierLimitLbl", "/" + Num(maxSoldierCount));
    }

    /// <summary>
    /// A factor, not a bonus: a buff total of 0.2 gives 1.2.
    /// </summary>
    public float GetWtBuffValue() => 1f + RynBuffController.GetTotalBuffValue("10_wt");

    public Dictionary<string, int> GetSoliderNum()
    {
        soldierDic.Clear();
        foreach (var (id, num) in RowCounts()) soldierDic[id] = num;
        return soldierDic;
    }

    /// <summary>Every row's shown count in row order; text that does not read counts 0.</summary>
    public IEnumerable<(string id, int num)> RowCounts()
    {
        foreach (var row in m_rows)
        {
            int n = row.shown;
            // Where a row has a label its text is the count, not the shown field. Thousands commas
            // are taken out first, so "1,250" reads 1250.
            if (row.goOutLbl != null)
                n = int.TryParse(row.goOutLbl.Text?.Replace(",", string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            yield return (row.id, n);
        }
    }

    public float GetAllWeight(float rate)
    {
        float sum = 0f;
        foreach (var (id, num) in GetSoliderNum())
            if (num >= 1) sum += (float)((long)num * (GetConfig("soldier", id)?.GetInt("weight") ?? 0)) * rate;
        // Multiplied as long, since 3,000,000 soldiers of weight 1000 would overflow an int.
        return sum > 0f ? sum : 0f;
    }

    private void OnSelectSoldier()
    {
        if (tp == MARCH_TP.MARCH_TP_MASS_JOIN && maxSoldierCount == 0)
        {
            // A limit of 0 may just be out of date, so it is worked out once more before the
            // player is refused.
            UpdateMaxSoliderCount();
            if (maxSoldierCount == 0)
            {
                ShowMessage("rally_function_28");
                return;
            }
        }
        // The button toggles: with soldiers chosen it clears the rows, otherwise it selects all
        // and selectQuick then shares them out within limit and cap.
        selectProgress = goTO ? 0 : 1;
        SelectAll(null, selectProgress);
        if (selectProgress == 1) selectQuick();
    }

    public void SelectAll(XList xlist, float value)
    {
        // Each row is held to the limit as it is set, so when filling up the earlier rows get
        // their soldiers first.
        foreach (var row in m_rows) SetRow(row, value);
    }

    /// <summary>
    /// Both halves must hold: one of the two building marches, and a flag state of 1 or 4.
    /// </summary>
    private bool BuildingFlag => tp is MARCH_TP.MARCH_TP_GUILD_BUILD or MARCH_TP.MARCH_TP_BUILD_PUBLISH && m_flagState is 1 or 4;

    /// <summary>Fills the rows from the top within the limit, and for gathering and building within the target's cap.</summary>
    public void selectQuick()
    {
        UpdateMaxSoliderCount();
        int remaining = maxSoldierCount;
        // Counts load units of the resource when gathering and soldiers when building; the loop
        // lowers it as rows are filled.
        double cap = resMax;
        if (m_union_building_id.Length > 0 && WorldController.IsUnionRes(GetConfig("union_build", m_union_building_id)?.GetInt("p_type") ?? 0))
        {
            // Without preset data this comes to 0, and the cap stays at resMax.
            double c = Math.Ceiling(presetData?.GetFloat("collectSpeed") * GetRule("collection_limit", 0) ?? 0);
            if (c > 0) cap = Math.Min(c, resMax);
        }
        else if (BuildingFlag) cap = m_isSupplyMarch ? resMax : GetRule("union_build_person", 0);
        float wt = GetWtBuffValue();
        float itemW = ItemWeight(res);
        foreach (var row in m_rows)
        {
            if (remaining < 1) { SetRow(row, 0f); continue; }
            if (cap < 1 && (tp == MARCH_TP.MARCH_TP_COLLECT || BuildingFlag)) { SetRow(row, 0f); continue; }
            int owned = Props.GetInt("soldier_list." + row.id + ".curnum");
            if (owned <= 0) { SetRow(row, 0f); continue; }
            int take = owned;
            if (BuildingFlag)
            {
                // With a cap of 500 and rows of 300 and 400 owned, the first gives 300 and the
                // second the remaining 200.
                take = (int)Math.Min(cap, owned);
                cap -= take;
            }
            if (tp == MARCH_TP.MARCH_TP_COLLECT)
            {
                int weight = GetConfig("soldier", row.id)?.GetInt("weight") ?? 0;
                float load = wt * weight * owned / itemW;
                if (load > cap)
                {
                    // Just enough soldiers to carry what is left, rounded up. With a factor of
                    // 1.5, weight 10 and item weight 1, 100 soldiers carry 1500; for a cap of 600
                    // it takes 40.
                    take = weight > 0 ? (int)Math.Ceiling(itemW * cap / (wt * weight)) : owned;
                    cap = 0;
                }
                else cap -= Math.Round(load, MidpointRounding.ToEven);
            }
            // Three cases: the march limit ends in this row, which gets the rest (120 left of 200
            // owned is 0.6); the target's cap was used up here, so only the needed part goes;
            // otherwise the whole row goes.
            float value = remaining <= take ? (float)remaining / owned
                : cap < 1 && (tp is MARCH_TP.MARCH_TP_COLLECT or MARCH_TP.MARCH_TP_GUILD_BUILD or MARCH_TP.MARCH_TP_BUILD_PUBLISH) ? (float)take / owned : 1f;
            SetRow(row, value);
            // Can reach 0 or less; the first test in the loop then empties all further rows.
            remaining -= take;
        }
    }

    /// <summary>Fills the rows from a preset's soldier counts; a preset that could not be met shows "msg_preset_adjust".</summary>
    public void selectQuick(JsonTree profile_soldiers)
    {
        profile_soldiers ??= new JsonTree();
        UpdateMaxSoliderCount();
        // Emptied first, so that soldiers from an earlier choice do not use up the limit while the
        // preset is filled in.
        SelectAll(null, 0);
        // outcome stays -1 while nothing falls short, 1 means too few soldiers owned and 2 means
        // the march limit cut the row. A later row that falls short overwrites it.
        int remaining = maxSoldierCount, outcome = -1;
        // Preset types not yet met in a row; what remains after the loop are types the player has
        // no row for.
        var pending = new HashSet<string>(profile_soldiers.Keys, StringComparer.Ordinal);
        foreach (var row in m_rows)
        {
            int want = profile_soldiers.GetInt(row.id);
            int owned = Props.GetInt("soldier_list." + row.id + ".curnum");
            pending.Remove(row.id);
            int take;
            if (want > owned)
            {
                take = Math.Min(remaining, owned);
                // Wanting 500 with 300 owned and room for 400 takes 300 and gives 1; with room for
                // 200 it takes 200 and gives 2.
                outcome = remaining < owned ? 2 : 1;
            }
            else
            {
                take = Math.Min(remaining, want);
                if (remaining < want) outcome = 2;
            }
            if (owned > 0) SetRow(row, (float)take / owned);
            remaining -= take;
        }
        // The message is for missing soldiers: too few of a type, or, when nothing else fell
        // short, a type with no row at all. An outcome of 2 shows none.
        if (outcome == 1 || outcome == -1 && pending.Count > 0) ShowMessage("msg_preset_adjust");
    }

    /// <summary>The army record: "lord", then every hero with its place, then every row's count as text.</summary>
    public JsonTree UpdateBattleData(XList xlist)
    {
        var f = new JsonTree();
        // the lord never goes on a monster hunt, even when the hunt's preset names him
        bool lord = selectToPlayHero.GetBool("lordToPlay") && Props.GetInt("lord.lordState") == 1 && tp != MARCH_TP.MARCH_TP_MONSTER;
        f.FastSetInt("lord", lord ? 2 : 0);
        var hero = new List<JsonTree>();
        var chosen = selectToPlayHero.GetSubJsonTree("hero");
        // A hero's place is its position among the keys of "hero", counted from 0, so the order of
        // that tree is the line-up.
        int i = 0;
        if (chosen != null)
            foreach (var id in chosen.Keys) hero.Add(JsonTree.Create("k", id, "v", Dec(i++)));
        f["hero"] = hero;
        var soldier = new List<JsonTree>();
        // Rows with 0 chosen are written as well, so the record lists each row.
        foreach (var (id, num) in RowCounts()) soldier.Add(JsonTree.Create("k", id, "v", Dec(num)));
        f["soldier"] = soldier;
        return f;
    }
}
