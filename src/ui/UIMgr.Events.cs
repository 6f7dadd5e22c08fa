namespace Game.ui;

public partial class UIMgr
{
    /// <summary>Delivers a named message with a value to an open screen (nothing without a screen manager).</summary>
    public static void SendEvent(string uiname, string eventName, object userdata)
    {
        s_instance?.OnEvent(uiname, eventName, userdata);
    }

    /// <summary>
    /// Calls a method of an open screen through its type: <paramref name="call"/> runs on the screen of that name and
    /// on its upgrade twin, each when it is shown, built and a <typeparamref name="T"/>, as a named message reaches
    /// them. <paramref name="method"/> (a nameof) and <paramref name="data"/> name the call for whoever watches the
    /// manager's messages.
    /// </summary>
    public static void Call<T>(string uiname, string method, object data, Action<T> call) where T : XUI
    {
        s_instance?.OnCall(uiname, method, data, call);
    }

    public virtual void OnCall<T>(string uiname, string method, object data, Action<T> call) where T : XUI
    {
        if (call == null) return;
        CallScreen(uiname, call);
        CallScreen(uiname + UpgradePostfix, call);
    }

    private void CallScreen<T>(string uiname, Action<T> call) where T : XUI
    {
        var obj = FindUI(uiname);
        if (obj == null || !obj.ActiveInHierarchy) return;
        if (obj.GetComponent<XUI>() is T xui && xui.m_initOver) call(xui);
    }
}
