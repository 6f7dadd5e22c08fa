using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.ui;


namespace Game.gameplay.commerce.login;

/// <summary>
/// The sign-in and pay adapters that the edition's server settings name ("login_platform", "pay_platform"),
/// the edition's identity (publisher, channels, recharge shop, test accounts) and the adapter's logout and exit.
/// </summary>
public partial class UserPlatformMgr
{
    /// <summary>The one manager, made on first use; tests may put their own in.</summary>
    public static UserPlatformMgr instance
    {
        get => XSmartSingleton<UserPlatformMgr>.Held(() => new UserPlatformMgr());
        set => XSmartSingleton<UserPlatformMgr>.Claim(value);
    }

    public ILoginAdapter m_loginAdapter;
    public IPayAdapter m_payAdapter;
    public bool m_inited;
    public string currency_type = string.Empty;

    public ILoginAdapter currentLoginAdapter { get => m_loginAdapter; set => m_loginAdapter = value; }
    public IPayAdapter currentPayAdapter { get => m_payAdapter; set => m_payAdapter = value; }

    /// <summary>Raised when the exit-game flow starts.</summary>
    public event Action ExitGameStarted;

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    public static string curLoginChannelID => Settings.GetString("login_platform");
    public static string curPayChannelID => Settings.GetString("pay_platform");
    public static string publisherName => Settings.GetString("publisher_name");

    public static string curRechargeShopID
    {
        get
        {
            var id = Settings.GetString("recharge_shop_id");
            return string.IsNullOrEmpty(id) ? curPayChannelID : id;
        }
    }

    /// <summary>A number of the rule table "vorn_keld_rule"; <paramref name="def"/> when the table or key is missing.</summary>
    public static int RuleInt(string key, int def)
    {
        try { return ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, def) ?? def; }
        catch (Exception) { return def; }
    }

    private static Component Owner => (Component)GlobalManager.instance ?? GlobalManager.sdk_node?.GetComponent<XSmartBehaviour>();

    /// <summary>Selects and prepares the sign-in adapter once; yields "ok" whatever it found.</summary>
    public virtual IEnumerator Init()
    {
        if (m_inited)
        {
            yield return "ok";
            yield break;
        }
        SelectLoginPlatformAdapter();
        if (m_loginAdapter != null)
        {
            Log.Info("init login adapter");
            yield return RunOnRoot(m_loginAdapter.StartInitLogin(new JsonTree()));
        }
        m_inited = true;
        yield return "ok";
    }

    /// <summary>Makes the next <see cref="Init"/> select and prepare the sign-in adapter again.</summary>
    public virtual void ForceInit() => m_inited = false;

    public void SelectLoginPlatformAdapter()
    {
        // The advertising-id permission ("open_idfa_login") has nothing to ask on the desktop.
        var value = curLoginChannelID;
        var adapter = LoginAdapterFor(value);
        if (adapter != null) m_loginAdapter = adapter;
        if (m_loginAdapter != null) Log.Info("login platform " + value);
        else Log.Error("bad login adapter config! " + value);
    }

    /// <summary>The sign-in adapter of a "login_platform" value; none for values that select nothing.</summary>
    public static ILoginAdapter LoginAdapterFor(string value) => value switch
    {
        "google" => GoogleAuthAdapter.instance,
        "play_game" or "google-play" or "google-play-senvara" => GooglePlayGameAdapter.instance,
        "hms" => HmsSignInAdapter.instance,
        "steam" => new SteamPlatformAdpater(),
        "facebook" => new FBAdapter(),
        "mobile" => new MobilePlatformAdapter(),
        "morvi" or "qorbin" => new VrekPlatformAdapter(),
        "senvara" => new SenvaraPlatformAdapter(),
        _ => ChannelBridgeFor(value) as ILoginAdapter,
    };

    public void SelectPayPlatformAdapter()
    {
        var value = curPayChannelID;
        Log.Info("init pay adapter " + value);
        var adapter = PayAdapterFor(value);
        if (adapter != null) m_payAdapter = adapter;
        if (m_payAdapter == null)
        {
            Log.Warning("no pay adapter config!");
            UIMgr.ShowMessageBox("error no pay adapter", 0, 4);
        }
    }

    /// <summary>The pay adapter of a "pay_platform" value; "desktop" selects the adapter that refuses every purchase.</summary>
    public static IPayAdapter PayAdapterFor(string value) => value switch
    {
        "facebook" => new FBAdapter(),
        "morvi" => new VrekPlatformAdapter(),
        _ => Bridges?.PayAdapterFor(value),
    };

    /// <summary>The channel SDK bridge of a value, the same for sign-in and pay; none for other values.</summary>
    public static object ChannelBridgeFor(string value) => Bridges?.ChannelBridgeFor(value);

    // the payment's adapters and the channel bridges lie above the sign-in
    private static IPlatformBridges Bridges => Wiring.Get<IPlatformBridges>();

    public virtual IEnumerator StartLogout()
    {
        if (m_loginAdapter != null) yield return RunOnRoot(m_loginAdapter.StartLogout());
        yield return null;
    }

    /// <summary>The exit-game flow (the platform's exit dialog or the game's quit question) as a task.</summary>
    public virtual IEnumerator StartExitGame()
    {
        ExitGameStarted?.Invoke();
        if (m_loginAdapter != null) yield return RunOnRoot(m_loginAdapter.StartExitGame());
        yield return null;
    }

    /// <summary>True when "test_uids" holds the account id (the current login's when empty) or the login's user name.</summary>
    public static bool IsTestAccount(string userId)
    {
        var user = GlobalManager.s_instance?.m_userInfo ?? JsonTree.Empty;
        if (string.IsNullOrEmpty(userId)) userId = user.GetString("userID");
        var list = Settings.GetStringList("test_uids");
        if (list == null || list.Count == 0) return false;
        var name = user.GetString("user_name");
        return list.Contains(userId) || (!string.IsNullOrEmpty(name) && list.Contains(name));
    }

    /// <summary>Runs a task on the root behaviour and waits for it to end.</summary>
    public static IEnumerator RunOnRoot(IEnumerator inner)
    {
        var owner = Owner;
        if (owner == null)
        {
            while (inner.MoveNext()) yield return inner.Current;
            yield break;
        }
        var h = owner.StartTask(inner);
        while (!h.IsDone) yield return null;
    }
}
