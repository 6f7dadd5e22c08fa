namespace Game.ui;

public partial class UIMgr
{
    /// <summary>Delivers a named message with a value to an open screen (nothing without a screen manager).</summary>
    public static void SendEvent(string uiname, string eventName, object userdata)
    {
        s_instance?.OnEvent(uiname, eventName, userdata);
    }
}
