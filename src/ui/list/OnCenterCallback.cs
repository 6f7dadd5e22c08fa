/*
 * Declares the callback signature that passes a centred object with its page count and index.
 */
using Engine;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.ui.list;

public delegate void OnCenterCallback(SceneObject centeredObject, int pageCount, int pageIndex);
