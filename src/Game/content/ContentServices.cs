using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Setting;

namespace MyGameNameSpace;

/// <summary>
/// The framework services the content helpers use, found in the framework's registry of the
/// running host: the same objects the entry component publishes, and still right where no entry
/// runs (the content tests) or an earlier host's entry has gone.
/// </summary>
internal static class ContentServices
{
    public static DataTableComponent DataTable => Require<DataTableComponent>();

    public static SettingComponent Setting => Require<SettingComponent>();

    public static ConfigComponent Config => Require<ConfigComponent>();

    public static LocalizationComponent Localization => Require<LocalizationComponent>();

    private static T Require<T>() where T : class =>
        FrameworkRoot.Get<T>() ?? throw new GameFrameworkException(typeof(T).Name + " is invalid.");
}
