/*
 * Creates a message bubble from a template under the given parent, attaches the popup component
 * its type calls for and initialises it.
 */
using Game.gameplay.alliance.core;
using Game.gameplay.social.mail;
using Engine;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.social;
using Game.ui.widgets;

namespace Game.hud;

/// <summary>Makes the message bubble of a HUD button ("MAIL" or "UNION").</summary>
public static class XPopupFactory
{
    public static SceneObject CreatePopup(SceneObject parent, string type, string templateName)
    {
        var go = GlobalManager.CreateTemplate(parent, templateName);
        if (go == null) return null;
        GetPopup(go, type)?.Init();
        return go;
    }

    /// <summary>
    /// Reuses a component the object already carries, so repeated calls add no second one. An
    /// unknown type is logged and gives null, which CreatePopup tolerates by skipping Init.
    /// </summary>
    public static XMessagePopup GetPopup(SceneObject go, string type)
    {
        switch (type)
        {
            case "MAIL": return go.GetComponent<XEmailPopup>() ?? go.AddComponent<XEmailPopup>();
            case "UNION": return go.GetComponent<XUnionPopup>() ?? go.AddComponent<XUnionPopup>();
            default:
                Log.Error("fail to add Component by " + type);
                return null;
        }
    }
}
