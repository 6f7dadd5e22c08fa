/*
 * Fills the boosts block of a battle report. CompareBuffs takes the displayable buffs from
 * GetAllBattleBuff, fixes one order for them, splits the values of both sides into ordinary and
 * damage boosts, and hands the four sets to LordBuffInfo. Side 1 feeds the Atk objects and side 2
 * the Def ones, while Owner.side tells which is the reader's. The reader's side also gets a button
 * whose text comes from GetBattleHint.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// The boosts block of a battle report: the buffs both sides are compared on, the damage boosts apart, each side's
/// list on the ground of its camp, and the hint of the reader's side (its presets, formation and skins).
/// </summary>
public sealed class BattleMailBoostsPanel : OwnedPart<UIReadBattleEmail>
{
    /// <summary>The buffs always compared last, in this order.</summary>
    private static readonly string[] s_lastBuffs = { "29_atk_a", "29_def_a", "29_hp", "10_wt", "10_friendly_forces_limit" };

    public BattleMailBoostsPanel(UIReadBattleEmail owner) : base(owner)
    {
    }

    /// <summary>The buff rows both sides are compared on, with the lord and damage lists of each side.</summary>
    public void CompareBuffs(JsonTree content, SceneObject battleInfo)
    {
        var rows = GetAllBattleBuff(content);
        // Sorted by "sort" from low to high; a missing value counts as 0, and equal ones keep the
        // table's order because OrderBy is stable.
        var order = rows.Keys.Where(k => Array.IndexOf(s_lastBuffs, k) < 0)
            .OrderBy(k => (rows[k] as JsonTree)?.GetInt("sort") ?? 0).ToList();
        order.AddRange(s_lastBuffs);
        var atk = new JsonTree();
        var def = new JsonTree();
        var atkDmg = new JsonTree();
        var defDmg = new JsonTree();
        bool king = content.GetInt("showKingBuff") != 0;
        foreach (var key in order)
        {
            // The order always contains the last buffs, even those the filter left out, so a key
            // without a row is skipped here.
            if (rows[key] is not JsonTree row) continue;
            if (row.GetInt("wonder_buff") == 1 && !king) continue;
            float a = 0, d = 0;
            // Type 3 rows keep both values at 0 and therefore fall out at the test below.
            if (row.GetInt("type") != 3)
            {
                a = (content.GetSubJsonTree("1.buff") ?? new JsonTree()).GetFloat(key);
                d = (content.GetSubJsonTree("2.buff") ?? new JsonTree()).GetFloat(key);
            }
            // One positive side is enough, and then both sides get the key. With 0.1 against 0 the
            // second list shows a zero row, which keeps the two lists level line by line.
            if (a <= 0 && d <= 0) continue;
            bool dmg = row.GetBool("dmg_buff");
            (dmg ? atkDmg : atk).SetFloat(key, a);
            (dmg ? defDmg : def).SetFloat(key, d);
        }
        UpdateBattleHint(CommonUi.Find(battleInfo, "BattleBuffInfo/btnAtkHint"), content.GetSubJsonTree("1"), Owner.side == 1);
        UpdateBattleHint(CommonUi.Find(battleInfo, "BattleBuffInfo/btnDefHint"), content.GetSubJsonTree("2"), Owner.side == 2);
        bool any = atk.Count > 0 || def.Count > 0;
        // Hidden by a zero scale and not by deactivating.
        foreach (var p in new[] { "BattleBuffInfo/AtkBuffInfo", "BattleBuffInfo/DefBuffInfo" })
            if (CommonUi.Find(battleInfo, p) is { } o) o.Transform.LocalScale = any ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        // the damage boosts' blocks as well: empty, they were two bare plates at the report's end
        bool anyDmg = atkDmg.Count > 0 || defDmg.Count > 0;
        // Appears only when neither ordinary nor damage boosts are left.
        CommonUi.Show(CommonUi.Find(battleInfo, "BattleBuffInfo/labNoBuff"), !any && !anyDmg);
        foreach (var p in new[] { "BattleBuffInfo/AtkDmgBuffInfo", "BattleBuffInfo/DefDmgBuffInfo" })
            if (CommonUi.Find(battleInfo, p) is { } o) o.Transform.LocalScale = anyDmg ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        LordBuffInfo(atk, order, CommonUi.Find(battleInfo, "BattleBuffInfo/AtkBuffInfo/list")?.GetComponent<XList>(), Owner.side == 1, rows);
        LordBuffInfo(def, order, CommonUi.Find(battleInfo, "BattleBuffInfo/DefBuffInfo/list")?.GetComponent<XList>(), Owner.side == 2, rows);
        LordBuffInfo(atkDmg, order, CommonUi.Find(battleInfo, "BattleBuffInfo/AtkDmgBuffInfo/list")?.GetComponent<XList>(), Owner.side == 1, rows);
        LordBuffInfo(defDmg, order, CommonUi.Find(battleInfo, "BattleBuffInfo/DefDmgBuffInfo/list")?.GetComponent<XList>(), Owner.side == 2, rows);
    }

    /// <summary>The buff rows shown in reports (type_show 3 to 6), less those of soldier kinds that did not fight.</summary>
    public static JsonTree GetAllBattleBuff(JsonTree content)
    {
        // Indexed by soldier type and shared by both sides, so a kind that only one side brought
        // still keeps its buffs for the comparison.
        var fought = new bool[10];
        foreach (var s in new[] { "1", "2" })
            foreach (var army in content?.GetSubJsonTreeList(s + ".soldier_info") ?? new List<JsonTree>())
                foreach (var id in army?.GetSubJsonTree("soldier")?.Keys ?? new List<string>())
                {
                    // A soldier without a config row gets -1, and the range test keeps that and
                    // types of 10 or more from indexing outside the array.
                    int t = ActorServices.GetConfig("soldier", id)?.GetInt("type") ?? -1;
                    if (t is >= 0 and < 10) fought[t] = true;
                }
        var result = new JsonTree();
        var table = ConfigManager.GetConfig("vorn_keld_buff_type");
        if (table == null) return result;
        foreach (var key in table.Keys)
        {
            if (table[key] is not JsonTree row || row.GetInt("type_show") is < 3 or > 6) continue;
            var us = key.IndexOf('_');
            // The number before the first underscore is the soldier kind. "3_x" is dropped when no
            // type 3 soldier fought; "29_hp" and "10_wt" lie outside 1 to 5 and stay, as do keys
            // without a numeric prefix.
            if (us > 0 && int.TryParse(key[..us], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind) && kind is >= 1 and <= 5 && !fought[kind]) continue;
            result[key] = row;
        }
        return result;
    }

    /// <summary>A buff value as the report writes it: a percentage with two decimals, a minus for judged ones.</summary>
    public static string BuffValue(float v, JsonTree row)
    {
        // For a null row the first test is true, since null differs from 0, so the second one is
        // needed to send it to the plain number. With a percentage row 0.125 becomes "12.5%".
        string num = row?.GetInt("percentage") != 0 && row != null
            ? Fmt("{0}%", Math.Round((double)(v * 100f), 2, MidpointRounding.AwayFromZero).ToString("0.##", CultureInfo.InvariantCulture))
            : v.ToString(CultureInfo.InvariantCulture);
        // Only positive values get the sign, so a judged 0.125 reads "-12.5%" while zero stays
        // bare and a negative value does not get a second minus.
        return (v > 0 && row?.GetInt("judge") == 2 ? "-" : string.Empty) + num;
    }

    private static void LordBuffInfo(JsonTree buffs, List<string> order, XList list, bool isMine, JsonTree rows)
    {
        if (list == null) return;
        var bg = list.Owner.Parent?.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = UIReadBattleEmail.getBattleBg(isMine);
        list.Clear();
        // Walks the shared order, not the set's own keys, so a buff stands in the same sequence on
        // both sides.
        foreach (var key in order)
        {
            if (!buffs.TryGetValue(key, out _) || key.Contains("ran_h", StringComparison.Ordinal)) continue;
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            CommonUi.SetText(row, "name", L("buff_name_" + key));
            CommonUi.SetText(row, "num", BuffValue(buffs.GetFloat(key), rows[key] as JsonTree));
        }
        // Runs once, after the last row has been added.
        list.Layout(false);
    }

    private static void UpdateBattleHint(SceneObject button, JsonTree sideData, bool isMine)
    {
        if (button == null) return;
        CommonUi.Show(button, isMine);
        // The text is built on the press, not while the report is being filled.
        if (isMine) WidgetEx.SetListener(button, () => UITip.ShowTextTip(GetBattleHint(sideData), string.Empty, 0));
    }

    /// <summary>The side's talent page, equipment page, formation and skins, one a line; "null" when it has none.</summary>
    public static string GetBattleHint(JsonTree sideData)
    {
        if (sideData == null) return "null";
        var sb = new StringBuilder();
        void Add(string line)
        {
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
        }
        // A page's own name wins over its number. The name is escaped because it is shown as
        // markup text; with neither name nor id no line is added.
        void Page(string field, string key, string numbered)
        {
            var p = sideData.GetSubJsonTree(field);
            if (p == null) return;
            if (p.GetString("n").Length > 0) Add(L(key) + ": " + CommonUi.EscapeMarkup(p.GetString("n")));
            else if (p.GetString("id").Length > 0) Add(L(key) + ": " + L(numbered) + p.GetString("id"));
        }
        Page("geniusPresetsId", "preset_talent", "lord_information_9");
        Page("equipPageId", "quickChangEqi", "word_preset");
        // An id that is not a whole number is left out instead of failing.
        if (sideData.GetString("soldierFormationId") is { Length: > 0 } f && int.TryParse(f, out var fid))
            Add(L("Institute_queue") + ": " + RynCityController.GetFormationName(fid));
        // Each entry holds the report field, the label key and the config table that GetSkinName
        // searches.
        foreach (var (field, key, table) in new[] { ("castleSkin", "kostumeCastle", "skin"), ("marchSkin", "kostumeMarsch", "march_skin"), ("signSkin", "kostumSign", "sign") })
            if (sideData.GetString(field) is { Length: > 0 } cate) Add(L(key) + ": " + GetSkinName(table, cate));
        return sb.Length == 0 ? "null" : sb.ToString();
    }

    public static string GetSkinName(string table, string categoryId)
    {
        var t = ConfigManager.GetConfig(table);
        if (t == null) return string.Empty;
        // Row ids of the skin table are also item ids, and the item supplies the name. Several
        // rows can share a category, so the search goes on past one whose item has no name; if
        // none has, the result is empty.
        foreach (var id in t.Keys)
        {
            if (t[id] is not JsonTree row || row.GetString("cate_id") != categoryId) continue;
            var name = ActorServices.GetConfig("item", id)?.GetString("name");
            if (!string.IsNullOrEmpty(name)) return L(name);
        }
        return string.Empty;
    }
}
