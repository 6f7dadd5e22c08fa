using System.Collections;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.resource;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>"SenvaraLoginUI": the partner edition's login; the typed id and password go to the server unchecked here.</summary>
public partial class UZIvovoveLogin : XUI
{
    public const string UI_NAME = "SenvaraLoginUI";

    public XCallbackFunc cb;

    public UZIvovoveLogin() { m_modal = MODAL_TYPE.MODAL; }

    public static void Show(XCallbackFunc cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Login"), OnLogin);
        XTextInput.EnterPresses(Owner, xSubObject("Login"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        cb = viewData?.GetObject("cb") as XCallbackFunc;
        XTextInput.Write(Owner, "UID", PlayerPrefsManager.GetString("senvarauid"));
    }

    public void OnLogin()
    {
        var debug = xWidget<UIToggle>("LevelDebug");
        ResourceManager.m_serverConfig?.SetBool("level_debug", debug != null && debug.Value);
        var uid = XTextInput.Read(Owner, "UID");
        if (uid.Length == 0) return;
        StartTask(Report(uid, XTextInput.Read(Owner, "PW")));
    }

    private IEnumerator Report(string uid, string pw)
    {
        cb?.Invoke(JsonTree.Create("error", "ok", "fid", uid, "pw", pw));
        yield return null;
    }
}
