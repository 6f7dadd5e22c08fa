/*
 * Runs a survey mail through three views in one window: an entry page, one star page per picture
 * question, and a last page with the plain questions and the rewards. OnShow reads the mail,
 * InitData sorts its questions, and ChangeState shows one view and fills it. Each star click
 * stores an answer in a_list and calls UpdateHeroView again, which takes another question from
 * picQuestion until none is left and then moves on to the reward view. Send joins the stored star
 * answers with those of the plain rows and claims the reward through the mail controller.
 */
using Game.core.behaviour;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.util;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.hero;
using Game.gameplay.hero.events;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;

namespace Game.gameplay.social.mail;

/// <summary>"HeroSkinSurveyEmailUI": a survey mail that rates hero skins by stars, then asks its plain questions and pays for the answers.</summary>
public partial class UIHeroSkinSurveyEmail : XUI
{
    public const string UI_NAME = "HeroSkinSurveyEmailUI";
    public const string EntryView = "EntryView", HeroView = "HeroView", RewardView = "RewardView";
    public const string StarOn = "image_xingxing", StarOff = "image_xingxingdi";

    public HeroController m_heroCtrl;
    public RynEmailController m_mailCtrl;
    public string mailId = string.Empty;
    public int mailType;
    public JsonTree m_data = new();
    public string heroId = string.Empty;
    /// <summary>
    /// The star questions still to be asked; GetPicQuestion removes each one it hands out.
    /// </summary>
    public List<JsonTree> picQuestion = new();
    public List<JsonTree> normalQuestion = new();
    /// <summary>
    /// The number of star questions at the start. It stays fixed while picQuestion shrinks, and the
    /// page label is worked out from the difference.
    /// </summary>
    public int allPage;
    /// <summary>
    /// Star answers given since the window was shown, each with the question's id and the chosen
    /// key in a list.
    /// </summary>
    public List<JsonTree> a_list = new();

    /// <summary>Picks the next picture question; tests replace it to fix the order.</summary>
    public Func<int, int> m_pick = n => Random.Shared.Next(n);
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<RynEmailController> s_email = new();

    public static void Show(JsonTree ps) => ActorServices.ShowUI(UI_NAME, ps);

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = s_hero.Value;
        m_mailCtrl = s_email.Value;
        WidgetEx.SetListener(xSubObject("GetBtn"), Send);
        WidgetEx.SetListener(xSubObject("Close"), OnEscape);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Parameters carried by the event win over the stored view data; with neither, an empty
        // tree keeps the reads below working.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        mailId = ps.GetString("mailId");
        mailType = ps.GetInt("mailType");
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        a_list.Clear();
        // Must come before ChangeState: the entry text and picture use heroId and allPage, which
        // are set here.
        InitData();
        ChangeState(EntryView);
    }

    public void InitData()
    {
        heroId = string.Empty;
        picQuestion.Clear();
        normalQuestion.Clear();
        foreach (var q in m_data.GetSubJsonTreeList("question_list") ?? new List<JsonTree>())
        {
            // A question with no answer entries gives nothing to choose from, so it is dropped and
            // not counted in allPage.
            if (q == null || q.GetSubJsonTree("answer") is not { Count: > 0 }) continue;
            if (q.GetInt("type") == 4)
            {
                picQuestion.Add(q);
                var parts = q.GetString("question").Split('_');
                // The hero id is the part before the first underscore, so "H13_skin1" gives "H13".
                // The first question with an underscore decides; later ones do not change it.
                if (heroId.Length == 0 && parts.Length >= 2) heroId = parts[0];
            }
            else normalQuestion.Add(q);
        }
        allPage = picQuestion.Count;
    }

    // the entry holds a picture, a line, the rewards and a button: its frame is cut to them and keeps its top
    // band's distance to them; the hero and reward views take the frame's whole height back
    private const int FullHeight = 960, EntryHeight = 750, EntryHeightTimed = 794;
    // the view's place in the full frame; the button keeps its place in the view
    private const float EntryY = -150f;

    /// <summary>
    /// Sets the frame's height and shifts the entry view down by half of what was cut. At 750 the
    /// view's y is -150 - (960 - 750) / 2 = -255, at 794 it is -233, and at the full 960 it is back
    /// at -150.
    /// </summary>
    private void FitEntry(int height)
    {
        var entry = xSubObject(EntryView);
        var frame = entry?.Transform.Parent?.Owner.GetComponent<UIWidget>();
        if (frame == null) return;
        Game.ui.helpers.FrameFit.Height(frame, height);
        // the view hangs from the top with the title, not from the foot
        entry.Transform.LocalPosition = new Vector3(0f, EntryY - (FullHeight - height) / 2f, 0f);
    }

    public void ChangeState(string view)
    {
        // The other two views need the whole frame. The entry view picks its own height in
        // UpdateEnrtyView, because that depends on whether a countdown shows.
        if (view != EntryView) FitEntry(FullHeight);
        foreach (var v in new[] { EntryView, HeroView, RewardView }) xSubObject(v)?.SetActive(v == view);
        if (view == EntryView) UpdateEnrtyView();
        else if (view == HeroView) UpdateHeroView();
        else if (view == RewardView) UpdateRewardView();
    }

    private static string HeroName(string id) => Localization.Get(ConfigManager.GetConfig("hero", id)?.GetString("name") ?? id);

    public void UpdateEnrtyView()
    {
        var pic = m_data.GetString("param.pic");
        // A mail without its own picture falls back to a name built from the hero, such as
        // "H13_SurveyBg".
        LoadTexture(xWidget<UITexture>("EntryView/EntryIcon"), pic.Length > 0 ? pic : heroId + "_SurveyBg", xSubObject("EntryView/EntryLoading"));
        var preview = m_data.GetSubJsonTree("preview2");
        var replace = preview?["replace"] == null ? new List<string>() : preview.GetStringList("replace");
        // A mail that brings replacements uses its own text key, with each replacement localized;
        // otherwise the standard line gets the hero's name and the number of star questions.
        var des = replace.Count > 0
            ? Format(Localization.Get(preview.GetString("key")), replace.Select(k => (object)Localization.Get(k)).ToArray())
            : Format(Localization.Get("invesHeroDesc"), HeroName(heroId), allPage);
        if (xWidget<UILabel>("EntryView/EntryDes") is { } d) d.Text = des;
        UpdateRewards(xWidget<XList>("EntryView/EntryRewardList"), m_data.GetSubJsonTree("reward"));

        // An end_time of 0 means no time limit. The remaining time is then far below zero, which
        // hides the countdown, while canStart accepts the 0 separately. With end 1000 and server
        // time 940, 60 seconds remain: the countdown shows, the button drops to -65 and the frame
        // is 794 high.
        long end = m_data.GetInt64("param.end_time"), left = end - ActorServices.ServerNow;
        var rewardFn = m_data.GetInt("reward_fn");
        bool canStart = rewardFn == 1 && (end == 0 || left >= 1);
        var btn = xSubObject("EntryView/EntryBtn");
        WidgetEx.SetGrey(btn, !canStart);
        xSubObject("EntryView/CountDownInfo")?.SetActive(left >= 1);
        if (btn != null) btn.Transform.LocalPosition = new Vector3(0f, left >= 1 ? -65f : -50f, 0f);
        FitEntry(left >= 1 ? EntryHeightTimed : EntryHeight);
        bool expiredNow = !canStart && end != 0 && left < 1;
        // Expiry is tested before the claimed state, so a claimed mail whose end has passed reads
        // as expired. A claimed mail with no limit, or with time left, reads as received.
        string caption = canStart ? "invesHeroStar" : expiredNow ? "word_Expired" : rewardFn == 0 ? "word_aReceive" : "word_Expired";
        if (btn?.GetComponentInChildren<UILabel>(true) is { } cap) cap.Text = Localization.Get(caption);
        // Passing null takes the place of the start handler when the survey cannot be started, so
        // the button is not only grey.
        WidgetEx.SetListener(btn, canStart ? () => ChangeState(HeroView) : null);
        if (!expiredNow && left >= 1)
            xWidget<XCountdown>("EntryView/CountDownInfo/CountDown")?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.GetModeBySeconds((int)Math.Min(left, int.MaxValue)), Close, false);
    }

    /// <summary>
    /// A text whose placeholders do not fit the arguments is shown unformatted instead of breaking
    /// the view; a null text becomes empty.
    /// </summary>
    private static string Format(string format, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format ?? string.Empty, args); }
        catch (FormatException) { return format ?? string.Empty; }
    }

    /// <summary>At once when the texture is to hand, else loaded in the background behind the loading mark.</summary>
    public void LoadTexture(UITexture widget, string name, SceneObject loading)
    {
        if (widget == null) return;
        var tex = ResourceManager.Load<Texture2D>(name, true);
        if (tex != null)
        {
            SetTex(widget, tex);
            return;
        }
        // a picture of the shipped art sheets has no file of its own: it draws by its name at the widget's size
        if (Game.ui.helpers.IconKinds.Art.Find(name) is { CatchAll: false })
        {
            widget.TextureName = name;
            return;
        }
        StartTask(LoadTextureAsync(widget, name, loading));
    }

    /// <summary>
    /// Steps the loader by hand, one step a frame. A null Current means it is still working, and
    /// the first other value is taken as the result. If the loader ends without one, SetTex gets
    /// null and clears the widget; the loading mark is hidden either way.
    /// </summary>
    public IEnumerator LoadTextureAsync(UITexture widget, string name, SceneObject loading)
    {
        loading?.SetActive(true);
        object got = null;
        for (var step = ResourceManager.LoadAssetAsync<Texture2D>(name); step.MoveNext();)
        {
            if (step.Current != null) { got = step.Current; break; }
            yield return null;
        }
        SetTex(widget, got as Texture2D);
        loading?.SetActive(false);
    }

    /// <summary>
    /// A null texture leaves no name and a size of 0 by 0, so a picture from an earlier question
    /// does not stay.
    /// </summary>
    private static void SetTex(UITexture w, Texture2D tex)
    {
        w.TextureName = tex?.name;
        w.TextureWidth = tex?.width ?? 0;
        w.TextureHeight = tex?.height ?? 0;
    }

    public JsonTree GetPicQuestion()
    {
        if (picQuestion.Count == 0) return null;
        // The clamp keeps a replaced m_pick inside the list: with two questions left, a pick of 5
        // becomes index 1.
        var i = Math.Clamp(m_pick(picQuestion.Count), 0, picQuestion.Count - 1);
        var q = picQuestion[i];
        picQuestion.RemoveAt(i);
        return q;
    }

    /// <summary>
    /// Shows the next star question, or moves to the reward view when none is left. A survey
    /// without star questions therefore goes straight from the start button to the plain ones.
    /// </summary>
    public void UpdateHeroView()
    {
        var q = GetPicQuestion();
        if (q == null)
        {
            ChangeState(RewardView);
            return;
        }
        LoadTexture(xWidget<UITexture>("HeroView/HeroIcon"), q.GetString("question"), xSubObject("HeroView/HeroLoading"));
        UpdatePicAnswer(q, 0);
        UpdateHeroModel();
        // The question on screen has already left the list. With allPage 2, the first leaves one
        // behind and shows "1/2", the second leaves none and shows "2/2".
        if (xWidget<UILabel>("HeroView/Page") is { } page)
            page.Text = (allPage - picQuestion.Count).ToString(CultureInfo.InvariantCulture) + "/" + allPage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A key that is not a whole number counts as 0, so it sorts before the numbered stars and is
    /// drawn lit even when nothing is selected.
    /// </summary>
    private static int StarValue(string key) => int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public void UpdatePicAnswer(JsonTree question, int selected)
    {
        var list = xWidget<XList>("HeroView/Stars");
        if (list == null) return;
        // Sorted by number, not as text, so "10" comes after "2".
        var keys = (question.GetSubJsonTree("answer") ?? new JsonTree()).GetKeys().OrderBy(StarValue).ToList();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count && i < list.count; i++)
        {
            var cell = list[i].Owner;
            string k = keys[i];
            int v = StarValue(k);
            // The name carries the answer key; UpdateStarSelect reads the star's value back from
            // it.
            cell.Name = k;
            // List cells can be reused, and the previous answer switched their colliders off, so
            // they are switched on again here.
            SetCollider(cell, true);
            if (cell.GetComponentInChildren<UISprite>(true) is { } sp) sp.SpriteName = selected < v ? StarOff : StarOn;
            var hit = cell.GetComponentInChildren<UIBoxCollider>(true);
            WidgetEx.SetListener(hit?.Owner ?? cell, () =>
            {
                // one answer per question, even for a click that reaches a disabled star
                if (hit != null && !hit.Enabled) return;
                UpdateStarSelect(list, v);
                a_list.Add(JsonTree.Create("id", question.GetString("id"), "con", new List<string> { k }));
                // The short delay leaves the chosen stars on screen before the next question
                // replaces them.
                DelayCall(0.2f, _ => UpdateHeroView(), UI_NAME);
            });
        }
        list.Layout(false);
    }

    private static void SetCollider(SceneObject o, bool on)
    {
        if (o.GetComponentInChildren<UIBoxCollider>(true) is { } c) c.Enabled = on;
    }

    /// <summary>
    /// Lights the stars up to the chosen value and switches all of them off for clicks. With 3
    /// selected, stars 1 to 3 are lit and 4 and 5 are not.
    /// </summary>
    public void UpdateStarSelect(XList list, int selected)
    {
        foreach (var el in list)
        {
            var cell = el.Owner;
            if (cell.GetComponentInChildren<UISprite>(true) is { } sp) sp.SpriteName = selected < StarValue(cell.Name) ? StarOff : StarOn;
            SetCollider(cell, false);
        }
    }

    public void UpdateHeroModel()
    {
        var row = ConfigManager.GetConfig("hero", heroId);
        var view = xWidget<XModelPreviewer>("HeroView/HeroMode");
        // Without a config row for heroId, or without the previewer, the page keeps its picture
        // and stars and just shows no hero.
        if (row == null || view == null) return;
        var anim = HeroController.GetHeroRandSkillActionName(heroId);
        view.prefixAnimName = string.IsNullOrEmpty(anim) ? "Win" : anim;
        view.PreviewModel(row.GetString("res_path"), 2f * row.GetFloat("scale", 1f), new Vector3(0f, -30f, 0f), true, -1f, string.Empty, "preview");
        // the desktop draws no models: the hero's portrait stands where the model would
        view.SetPicture(HeroController.GetHeroSkinHeadIcon(row.GetString("icon"), 0));
    }

    public void UpdateRewardView()
    {
        var list = xWidget<XList>("RewardView/SuriveyList");
        var earlier = m_data.GetSubJsonTreeList("survey") ?? new List<JsonTree>();
        if (list != null)
        {
            list.Resize(normalQuestion.Count);
            for (int i = 0; i < normalQuestion.Count && i < list.count; i++)
            {
                var q = normalQuestion[i];
                var row = list[i].Owner.GetComponent<XEmailSurveyItem>() ?? list[i].Owner.AddComponent<XEmailSurveyItem>();
                // The first argument is true only while the reward is still open (reward_fn 1).
                // The last is the answer in the mail's "survey" list with the same question id, or
                // null when there is none.
                row.SetSurveyItem(m_data.GetInt("reward_fn") == 1, q, earlier.Find(a => a != null && a.GetString("id") == q.GetString("id")));
            }
            // The layout waits a frame, after the rows are filled; by then the list may have been
            // destroyed, hence the check.
            NextFrame(_ => { if (EngineObject.Exists(list.Owner)) list.Layout(false); });
        }
        UpdateRewards(xWidget<XList>("RewardView/RewardList"), m_data.GetSubJsonTree("reward"));
    }

    /// <summary>
    /// The reward's keys are item ids and its values are counts. A null reward empties the list, so
    /// boxes from another mail do not remain.
    /// </summary>
    public static void UpdateRewards(XList list, JsonTree reward)
    {
        if (list == null) return;
        var ids = reward?.GetKeys() ?? new List<string>();
        list.Resize(ids.Count);
        for (int i = 0; i < ids.Count && i < list.count; i++)
            if (list[i].Owner.GetComponentInChildren<XRynViewBox>(true) is { } vb) { vb.showCount = true; vb.SetItem(ids[i], reward.GetInt(ids[i]), true, true, true); }
    }

    public void Send()
    {
        var list = xWidget<XList>("RewardView/SuriveyList");
        var rows = list == null ? new List<XEmailSurveyItem>() : list.Select(w => w.Owner.GetComponent<XEmailSurveyItem>()).Where(r => r != null).ToList();
        // A single plain question that fails its check stops the send; the window stays open with
        // the answers given so far.
        if (rows.Any(r => !r.CheckAnswer()))
        {
            UIMgr.ShowMessage("invesHeroFirstAn");
            return;
        }
        // Works on a copy, so the rows' answers never enter a_list and a second press does not add
        // them twice.
        var answers = new List<JsonTree>(a_list);
        answers.AddRange(rows.Select(r => r.GetAnswer()).Where(a => a != null));
        m_mailCtrl ??= s_email.Value;
        // The rest waits for the reply: the window closes, the gained items are collected by id
        // from "syncItem" and shown if there are any, and the mail list is refreshed.
        m_mailCtrl?.GetSurveyQuestionMailReward(mailType, answers, mailId, reply =>
        {
            Close();
            var sum = new JsonTree();
            foreach (var s in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
                if (s != null && s.GetString("itemId").Length > 0) sum.SetInt(s.GetString("itemId"), s.GetInt("diff"));
            if (sum.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(sum, null, null, null);
            ActorServices.PlaySound("sound/click_finish", "Voice_Building_Task2");
            ActorServices.CallUI(UIEmail.UI_NAME, nameof(UIEmail.UpdateEmailData), (int)EnumEmailType.SystemEmail, (UIEmail s, object d) => s.UpdateEmailData(d));
        });
    }

    private void Close() => UIMgr.CloseUI(UI_NAME, true);
}
