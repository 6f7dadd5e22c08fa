using Game.core.util;

namespace Game.gameplay.commerce.sdk;

/// <summary>Receives the picture a photo request produced.</summary>
public delegate void ImgCallbackFunc(Texture2D tex);
