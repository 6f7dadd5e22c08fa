/*
 * Sends the genius requests and writes the replies that change genius state into the player's
 * property tree. The static setters each build one change set and pass it through Apply; reply
 * handlers call them first and run the caller's callback last, so it finds the update already
 * handed over. The tree holds only the current page's name, while geniusNameList holds the names
 * by page, so a rename or an unlock also updates the list and then fires ChangeGeniusName.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.guide;

namespace Game.gameplay.player;

/// <summary>
/// The lord's genius pages: sends the genius actions, copies every reply into the property tree, keeps the page
/// names and the red point "lord.genius".
/// </summary>
[MainActor(450)]
public partial class LordGeniusController : XActorBehaviour
{
    public const string ChangeGeniusName = "ChangeGeniusName";

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    [FromMainActor(Sibling = true)] public GuideController m_guideCtrl;

    /// <summary>The page names in page order; an empty name is an unnamed page.</summary>
    public List<string> geniusNameList = new();

    protected override void OnStart()
    {
        base.OnStart();
        // The listener covers later changes of genius_point; the call below it covers the value
        // already there at start.
        m_propCtrl?.SetPropertyChangeEventListenerNextFrameOnce("genius_point", "CheckLordGeniusRed", this, CheckLordGeniusRed);
        NextFrameOnce("CheckLordGeniusRed", CheckLordGeniusRed);
        // For any other unlock id the name list is not loaded at start and stays empty until a
        // later call fills it.
        if (ActorServices.Props.GetInt("genius_page.unlock_genius_id") == 1) GetLordGeniusInfo(null);
    }

    public void CheckLordGeniusRed(XEvent e) => ActorServices.SetHandleState("lord.genius", ActorServices.Props.GetInt("genius_point") > 0);

    private static void Apply(JsonTree set) => ActorServices.UpdatePropertySet(set);

    // ---------- store operations ----------

    public static void SetAllGeniusData(int genius_point, JsonTree genius) =>
        Apply(ActorServices.Change("genius_point", genius_point, "genius", genius ?? new JsonTree()));

    public static void SetGeniusData(string id, int lv, int genius_point) =>
        Apply(ActorServices.Change("genius_point", genius_point, "genius." + id, lv));

    public static void SetGeniusPageData(int current_page, string genius_name, int used_point, int unlock_genius_id)
    {
        var c = ActorServices.Change("genius_page.current_page", current_page, "genius_page.used_point", used_point,
            "genius_page.genius_name", genius_name ?? string.Empty);
        // An id of 0, as GeniusPageSwitch passes, leaves the stored unlock id as it is.
        if (unlock_genius_id > 0) c["genius_page.unlock_genius_id"] = unlock_genius_id;
        Apply(c);
    }

    public static void SetGeniusPageData(int used_point) => Apply(ActorServices.Change("genius_page.used_point", used_point));

    public static void SetUnlockGeniusId(int unlock_genius_id) => Apply(ActorServices.Change("genius_page.unlock_genius_id", unlock_genius_id));

    /// <summary>
    /// Renaming page 3 while page 1 is current changes nothing in the tree; that name is kept
    /// through RenameInList alone.
    /// </summary>
    public static void SetGeniusPageName(int page, string name)
    {
        if (page == ActorServices.Props.GetInt("genius_page.current_page")) Apply(ActorServices.Change("genius_page.genius_name", name ?? string.Empty));
    }

    // ---------- requests ----------

    private static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void GetLordGeniusInfo(UIEventCallback cb) => ActorServices.Request("LordAction.geniusView", new JsonTree(), r =>
    {
        SetAllGeniusData(r.GetInt("genius_point"), r.GetSubJsonTree("genius"));
        SetGeniusPageData(r.GetInt("current_page"), r.GetString("genius_name"), r.GetInt("used_point"), r.GetInt("unlock_genius_id"));
        // A new list replaces the old one, so a reference taken earlier no longer follows the
        // names; a reply without a list leaves it empty.
        geniusNameList = r.GetObject("genius_name_list") is System.Collections.IList ? new List<string>(r.GetStringList("genius_name_list")) : new List<string>();
        cb?.Invoke(r);
    });

    /// <summary>
    /// The reply carries the resulting level and points, which overwrite the stored ones; nothing
    /// is added up here. Three study requests share this, as they send the same action and differ
    /// only in the extra field "unlock" or "max".
    /// </summary>
    private static void StoreStudy(JsonTree r)
    {
        SetGeniusData(r.GetString("genius_id"), r.GetInt("genius_lv"), r.GetInt("genius_point"));
        SetGeniusPageData(r.GetInt("used_point"));
    }

    public void StudyGenius(string type, string genius_id, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.studyGenius", JsonTree.Create("type", type ?? string.Empty, "genius_id", genius_id ?? string.Empty), r =>
        {
            StoreStudy(r);
            cb?.Invoke(r);
        });

    public void UnlockStudyGenius(string type, string genius_id, string unlock, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.studyGenius", JsonTree.Create("type", type ?? string.Empty, "genius_id", genius_id ?? string.Empty, "unlock", unlock ?? "1"), r =>
        {
            StoreStudy(r);
            cb?.Invoke(r);
        });

    public void FullLevelGenius(string type, string genius_id, string max, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.studyGenius", JsonTree.Create("type", type ?? string.Empty, "genius_id", genius_id ?? string.Empty, "max", max ?? "1"), r =>
        {
            StoreStudy(r);
            cb?.Invoke(r);
        });

    public void ResetLordGenius(string type, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.geniusReset", JsonTree.Create("type", type ?? string.Empty), r =>
        {
            // Only the remaining points come from the reply; the empty tree and the 0 used points
            // are set here, and the current page and its name are left alone.
            SetAllGeniusData(r.GetInt("genius_point"), new JsonTree());
            SetGeniusPageData(0);
            cb?.Invoke(r);
        });

    public void GeniusPageView(UIEventCallback cb) => ActorServices.Request("LordAction.geniusPageView", new JsonTree(), r => cb?.Invoke(r));

    public void GeniusPageRename(int page, string name, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.geniusPageRename", JsonTree.Create("page_id", page, "name", name ?? string.Empty), r =>
        {
            // The name that was sent is stored, not one from the reply. The event follows both
            // updates so that listeners find the new name in the list.
            SetGeniusPageName(page, name);
            RenameInList(geniusNameList, page, name);
            ActorServices.FireEvent(ChangeGeniusName);
            cb?.Invoke(r);
        });

    /// <summary>A page beyond the list is appended; an existing one replaced.</summary>
    public static void RenameInList(List<string> names, int page, string name)
    {
        // Pages count from 1. With two names, page 2 replaces the second, page 5 becomes the third
        // entry, and page 0 changes nothing.
        if (page > names.Count) names.Add(name ?? string.Empty);
        else if (page >= 1) names[page - 1] = name ?? string.Empty;
    }

    /// <summary>The diamonds the next page unlock costs; -1 without a row.</summary>
    public static int UnlockCost(int unlockId)
    {
        var row = ConfigManager.GetConfig("vorn_keld_genius_funtion", Text(unlockId));
        return row == null ? -1 : row.GetInt("item_num.D");
    }

    public void GeniusPageUnlock(int type, UIEventCallback cb, bool show_message)
    {
        if (!show_message)
        {
            _GeniusPageUnlock(type, cb);
            return;
        }
        var id = ActorServices.Props.GetInt("genius_page.unlock_genius_id");
        var cost = UnlockCost(id);
        // Without a row there is no price to charge, so no request is sent and cb is not run.
        if (cost == -1)
        {
            GlobalManager.LogException(new Exception("vorn_keld_genius_funtion Config Not Found, id:" + Text(id)));
            return;
        }
        // The unlock request is handed over as the follow-up of the payment; without a Features
        // service neither happens.
        ActorServices.Features?.UseDiamond(cost, () => _GeniusPageUnlock(type, cb), Localization.Get("Maincity_276"));
    }

    public void _GeniusPageUnlock(int type, UIEventCallback cb) => ActorServices.Request("LordAction.geniusPageUnlock", new JsonTree(), r =>
    {
        // The next unlock id is counted up here, not read from the reply: after 2 it becomes 3, so
        // GeniusPageUnlock next prices row 3.
        SetUnlockGeniusId(ActorServices.Props.GetInt("genius_page.unlock_genius_id") + 1);
        geniusNameList.Add(string.Empty);
        ActorServices.FireEvent(ChangeGeniusName);
        // Type 1 stays on the current page and passes on this reply; any other type switches to
        // new_page, and cb then gets the reply of that second request.
        if (type == 1) cb?.Invoke(r);
        else GeniusPageSwitch(r.GetInt("new_page"), cb);
    });

    public void GeniusPageSwitch(int page_id, UIEventCallback cb = null) =>
        ActorServices.Request("LordAction.geniusPageSwitch", JsonTree.Create("page_id", page_id), r =>
        {
            // This reply names its fields differently from geniusView: not_use_point is stored as
            // genius_point and name as genius_name.
            SetAllGeniusData(r.GetInt("not_use_point"), r.GetSubJsonTree("genius"));
            SetGeniusPageData(r.GetInt("current_page"), r.GetString("name"), r.GetInt("used_point"), 0);
            cb?.Invoke(r);
        });
}
