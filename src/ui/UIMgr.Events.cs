namespace Game.ui;

public partial class UIMgr
{
    /// <summary>Raised for each named message sent to a screen through <see cref="SendEvent"/>: screen, event, value.</summary>
    public static event Action<string, string, object> UIEventSent;

    /// <summary>Delivers a named message with a value to an open screen (nothing without a screen manager).</summary>
    public static void SendEvent(string uiname, string eventName, object userdata)
    {
        UIEventSent?.Invoke(uiname, eventName, userdata);
        s_instance?.OnEvent(uiname, eventName, userdata);
    }
}
