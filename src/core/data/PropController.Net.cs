/*
 * Stores values in the property tree and announces them on an event bus: the typed setters funnel
 * into one private method that writes first and then fires, and listeners register under the same
 * prefixed path.
 */
using Engine;
using Game.core.events;

namespace Game.core.data;

// What the network layer and its tests use of the property tree.
public partial class PropController
{
    public const string EventPrefix = "property_change";

    /// <summary>The property tree's event bus ("property_change.&lt;path&gt;").</summary>
    public EventController m_eventCtrl = new();

    public void SetString(string path, string value, bool fireEvent = true) => Set(path, value, fireEvent);

    public void SetBool(string path, bool value, bool fireEvent = true) => Set(path, value, fireEvent);

    public void SetObject(string path, object value, bool fireEvent = true) => Set(path, value, fireEvent);

    private void Set(string path, object value, bool fireEvent)
    {
        // Written before the event, so a listener reading the path back finds the new value. The
        // old value is not compared, so an equal write fires too.
        m_props.SetObject(path, value);
        if (fireEvent) FirePropertyChangeEvent(path);
    }

    /// <summary>
    /// Path "hp" fires "property_change.hp" with "path" = "hp" as parameter; the listener
    /// registration below must build the name identically.
    /// </summary>
    public void FirePropertyChangeEvent(string path) => m_eventCtrl.FireEvent(EventPrefix + "." + path, JsonTree.Create("path", path));

    public void SetPropertyChangeEventListener(string path, Component b, CsCallbackFunc func) =>
        m_eventCtrl.SetEventListener(EventPrefix + "." + path, b, func);

    public JsonTree GetSubJsonTree(string path, JsonTree def) => m_props.GetSubJsonTree(path, def);

    /// <summary>The bool property "admin".</summary>
    public bool isAdmin() => m_props.GetBool("admin");
}
