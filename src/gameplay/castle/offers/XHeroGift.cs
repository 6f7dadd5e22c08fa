using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui.widgets;

namespace Game.gameplay.castle.offers;

/// <summary>
/// The banner over a hero who advertises an offer: a speech bubble that shows and hides every 10 to 19 seconds and,
/// where the offer ends, its countdown.
/// </summary>
public class XHeroGift : XSmartBehaviour
{
    public bool needTalk = true;
    public int randTalkIntarval = 20;
    public string modelType;
    public bool isInit;
    public long lastTime;

    public bool NeedTalk
    {
        get => needTalk;
        set => needTalk = value;
    }

    // model type -> bubble text, countdown end (player property); types without a text never talk
    private static readonly Dictionary<string, (string text, string until)> Types = new(StringComparer.Ordinal)
    {
        ["H3"] = ("Maincity_490", "payment_first.ice_last_time"),
        ["H7"] = ("Maincity_baring_slogan", "payment_first.h7_last_time"),
        ["GIFT"] = ("Maincity_491", "payment_first.quick_last_time"),
        ["H23"] = ("quicklyDevelopment", null),
        ["H10"] = ("trainSoldiers", null),
    };

    /// <summary>Whether the type's bubble toggles.</summary>
    public static bool Talks(string type) => type != null && Types.ContainsKey(type);

    protected override void OnStart()
    {
        base.OnStart();
        StartSmartUpdate();
    }

    public void Init(string id)
    {
        if (isInit) return;
        isInit = true;
        modelType = id;
        SetUp(Owner, id);
        lastTime = ActorServices.ServerNow;
    }

    /// <summary>
    /// The banner's look for a model type: bubble hidden with its text, the offer's countdown shown while at least a
    /// second is left (hidden at its end); the girl gets her tap area instead.
    /// </summary>
    public static void SetUp(SceneObject banner, string type)
    {
        banner.FindDescendant("desc")?.SetActive(false);
        string until = null;
        if (type == "GIRL")
        {
            if (banner.GetComponent<BoxCollider>() is { } box)
            {
                box.Center = new Vector3(0f, -16f, 0f);
                box.Size = new Vector3(100f, 94f, 0f);
            }
            if (banner.GetComponent<UIBoxCollider>() is { } ui)
            {
                ui.Center = new Vector3(0f, -16f, 0f);
                ui.Size = new Vector3(100f, 94f, 0f);
            }
        }
        else if (type != null && Types.TryGetValue(type, out var t))
        {
            if (banner.FindDescendant("DescLab")?.GetComponent<UILabel>() is { } lab) lab.Text = Localization.Get(t.text);
            until = t.until;
        }
        var left = until == null ? 0 : ActorServices.Props.GetInt64(until) - ActorServices.ServerNow;
        var time = banner.FindDescendant("time");
        if (time == null) return;
        if (left < 1)
        {
            time.SetActive(false);
            return;
        }
        time.SetActive(true);
        time.GetComponentInChildren<XCountdown>(true)?.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.H_M_S,
            () => { if (EngineObject.Exists(time)) time.SetActive(false); }, true);
    }

    public override void SmartUpdate()
    {
        if (!isInit || !Owner.ActiveInHierarchy) return;
        var now = ActorServices.ServerNow;
        if (now - lastTime < randTalkIntarval) return;
        lastTime = now;
        Talk();
    }

    public void Talk()
    {
        if (!needTalk) return;
        if (Talks(modelType) && Owner.FindDescendant("desc") is { } desc) desc.SetActive(!desc.ActiveSelf);
        // drawn from the root's seeded source, as the walkers draw theirs
        randTalkIntarval = GlobalManager.xRandom.GetRangedInt(10, 19);
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        isInit = false;
    }
}
