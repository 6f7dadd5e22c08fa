// Stand-ins until the config tables and localization land; removed when they do.
namespace Game.core.localization
{
    public static class Localization
    {
        public static string Get(string key) => key;
    }

    public partial class LocalizationMgr
    {
        public static string languageShortCode => "en";
        public static string os_lang_short => "en";
    }
}

namespace Game.core.util
{
    public static partial class XUtil
    {
        public static string GetRefPlatform() => "KVB_APP_ANDROID_ET";
    }
}
