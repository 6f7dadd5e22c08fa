/*
 * Draws QR codes into textures and passes device requests to static Java methods through
 * JavaBridge. The texture builder works from a finished module matrix and needs no Java. The
 * Java-backed methods are thin forwards that keep no state, check no arguments and catch nothing,
 * so whatever the bridge throws reaches the caller. Those that act on behalf of the app hand over
 * JavaBridge.currentActivity as the first argument.
 */
using Game.core.localization;

namespace Game.core.util;

// The QR texture, the online text and the device's Java layer.
public static partial class XUtil
{
    /// <summary>
    /// Java classes and methods are found by text at run time, so the compiler does not notice a
    /// rename on either side.
    /// </summary>
    public const string MessengerLibClass = "zuv.ededudez.azididozudar.IdadavozoRaz";
    public const string UtilClass = "com.morvi.util.Util";

    /// <summary>
    /// A square texture of the module matrix, p pixels per module, row 0 at the top; the quiet-zone flag has
    /// no effect (the texture covers exactly the given matrix).
    /// </summary>
    public static Texture2D CreateQrCodeTexture(bool[,] data, bool drawQuietZones, int pixelsPerModule)
    {
        if (data == null) throw new ArgumentNullException(nameof(data));
        var rows = data.GetLength(0);
        if (rows != data.GetLength(1)) throw new ArgumentException("the module matrix is not square", nameof(data));
        if (pixelsPerModule < 1) throw new ArgumentOutOfRangeException(nameof(pixelsPerModule));
        var p = pixelsPerModule;
        var side = rows * p;
        var tex = new Texture2D(side, side);
        for (var c = 0; c < rows; c++)
            for (var r = 0; r < rows; r++)
            {
                // A set module becomes black (0), a clear one white (255).
                var v = data[r, c] ? (byte)0 : (byte)255;
                var x0 = c * p;
                // Matrix rows count down from the top but y counts up, so rows are flipped: with
                // 21 rows at 4 pixels, side is 84, row 0 fills y 80 to 83 and row 20 fills 0 to 3.
                var y0 = side - (r + 1) * p;
                for (var dx = 0; dx < p; dx++)
                    for (var dy = 0; dy < p; dy++)
                        tex.SetPixel(x0 + dx, y0 + dy, v, v, v, 255);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// The closing null is Android's completion listener, so the caller is not told when the scan
    /// ends.
    /// </summary>
    public static void ScanFile(string[] path, string[] mimeType) =>
        JavaBridge.CallStatic("android.media.MediaScannerConnection", "scanFile", JavaBridge.currentActivity, path, mimeType, null);

    public static string GetDcimDirectory(string subDir)
    {
        Engine.Log.Info("call messengerLib");
        return JavaBridge.CallStatic<string>(MessengerLibClass, "getDcimDirectory", JavaBridge.currentActivity, subDir);
    }

    public static void InsertVideoToMediaStore(string filePath, string subDir)
    {
        Engine.Log.Info("call messengerLib");
        JavaBridge.CallStatic(MessengerLibClass, "insertVideoToMediaStore", JavaBridge.currentActivity, filePath, subDir);
    }

    public static void InsertImageToMediaStore(string filePath, string subDir)
    {
        Engine.Log.Info("call messengerLib");
        JavaBridge.CallStatic(MessengerLibClass, "insertImageToMediaStore", JavaBridge.currentActivity, filePath, subDir);
    }

    /// <summary>
    /// The capital D belongs to the Java name, which is matched by case.
    /// </summary>
    public static void DeleteCacheFilesAndroidQ(string directory)
    {
        Engine.Log.Info("call messengerLib");
        JavaBridge.CallStatic(MessengerLibClass, "DeleteCacheFilesAndroidQ", JavaBridge.currentActivity, directory);
    }

    public static void initUtils()
    {
        Engine.Log.Info("call Util.Init");
        JavaBridge.CallStatic(UtilClass, "Init", JavaBridge.currentActivity);
    }

    public static void stopService()
    {
        Engine.Log.Info("call Util.stopService");
        JavaBridge.CallStatic(UtilClass, "stopService");
    }

    public static void startWupService()
    {
        Engine.Log.Info("call Util.startWupService");
        JavaBridge.CallStatic(UtilClass, "startWupService");
    }

    public static void Vibrate(int time) => JavaBridge.CallStatic(UtilClass, "Vibrate", JavaBridge.currentActivity, time);
}
