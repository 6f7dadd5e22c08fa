using System.Globalization;
using System.Text.RegularExpressions;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.rewards;

namespace Game.gameplay.hero.equip;

// Gem ids "<letters><type>_<level>", their level arithmetic and the compose requests.
public partial class GemController
{
    public const int GEM_MAX_LV = 9;

    public const int RUINS_GEM_MAX_COUNT = 3;

    private static readonly Regex s_gemId = new(@"^([A-Za-z]+[0-9]+)_([0-9]{1,9})$", RegexOptions.CultureInvariant);

    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level after the "_" of a gem (or crystal) id; 0 for an id of another form.</summary>
    public static int GetLvById(string id)
    {
        var m = s_gemId.Match(id ?? string.Empty);
        return m.Success ? int.Parse(m.Groups[2].Value, NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The id one level up; empty for an id of another form, so a walk up the levels stops.</summary>
    public static string GetNextLvId(string id)
    {
        var m = s_gemId.Match(id ?? string.Empty);
        return m.Success ? m.Groups[1].Value + "_" + T(GetLvById(id) + 1) : string.Empty;
    }

    private static long Pow4(int e) => e < 0 ? 0 : 1L << (2 * Math.Min(e, 30));

    /// <summary>The higher gems the stock of this one can make, highest level first.</summary>
    public List<string> GetCurGemCanCompliseHighGem(string cur_gem_id)
    {
        var list = new List<string>();
        var row = string.IsNullOrEmpty(cur_gem_id) ? null : ConfigManager.GetConfig("vorn_keld_gem", cur_gem_id);
        if (row == null)
        {
            Engine.Log.Error("error GetCurGemCanCompliseHighGem " + cur_gem_id);
            return list;
        }
        int t = row.GetInt("1.type"), a = row.GetInt("1.lv");
        long n = RynItemController.GetItemCount(cur_gem_id);
        if (a > GEM_MAX_LV - 1 || n <= 0) return list;
        for (int b = GEM_MAX_LV; b > a; b--)
            if (n >= Pow4(b - a)) list.Add("GEM" + T(t) + "_" + T(b));
        return list;
    }

    /// <summary>Composes <paramref name="num"/> gems of one level; too few held toast "Maincity_135" and send nothing.</summary>
    public void GemCompose(int num, string gemId, Action<JsonTree> cb, bool show_message = true)
    {
        long n = RynItemController.GetItemCount(gemId);
        if (n < 4 || n < num || num <= 0)
        {
            if (show_message) ActorServices.ShowMessage("Maincity_135");
            return;
        }
        Ask("GemAction.gemCompose", JsonTree.Create("gemBefNum", num, "gemBef", gemId), data =>
        {
            // counts the reply's sync already wrote are not changed twice
            RynItemController.RemoveItemDataUnlessSynced(data, gemId, num);
            var rewards = new JsonTree();
            if (data.GetSubJsonTree("gemAft") is { } made)
                foreach (var id in made.GetKeys())
                {
                    var c = made.GetInt(id);
                    if (c <= 0) continue;
                    if (!RynItemController.IsSynced(data, id)) RynItemController.AddItemData(id, c);
                    rewards.SetInt(id, c, true);
                }
            if (show_message && rewards.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null);
            cb?.Invoke(data);
        });
    }

    /// <summary>Composes across levels; the caller adds the gems made (the reply's "gemAft").</summary>
    public void GemCompose(string gemBef, int gemAftLv, int gemAftNum, int gemPreLv, Action<JsonTree> cb, bool show_message = true)
    {
        Ask("GemAction.gemCompose", JsonTree.Create("gemBef", gemBef, "gemAftLv", gemAftLv, "gemAftNum", gemAftNum), data =>
        {
            long used = gemAftNum * Pow4(gemAftLv - gemPreLv);
            if (used > 0) RynItemController.RemoveItemDataUnlessSynced(data, gemBef, (int)Math.Min(int.MaxValue, used));
            cb?.Invoke(data);
        });
    }

    private static void Ask(string action, JsonTree req, Action<JsonTree> onOk) =>
        // errors take the game state's common path: the handler runs on success only
        ActorServices.Request(action, req, (code, data) =>
        {
            if (code == "ok") onOk(data ?? new JsonTree());
        }, true, false);
}
