namespace Zorvo;

/// <summary>The key names of the publisher configuration, in their fixed order.</summary>
public static class ConfigKeys
{
    public const string app_name = "app_name";
    public const string package_name = "package_name";
    public const string um_app_key = "um_app_key";
    public const string channel = "channel";
    public const string ga_key = "ga_key";
    public const string ga_secretkey = "ga_secretkey";
    public const string tenjin_api_key = "tenjin_api_key";
    public const string admob_id = "admob_id";
    public const string ad_appid = "ad_appid";
    public const string ad_appkey = "ad_appkey";
    public const string ad_interstital_id = "ad_interstital_id";
    public const string ad_reward_id = "ad_reward_id";
    public const string ad_splash_id = "ad_splash_id";
    public const string ad_templete_natvie_id = "ad_templete_natvie_id";
    public const string ad_render_native_id = "ad_render_native_id";
    public const string ad_banner_id = "ad_banner_id";
    public const string ad_native_banner_id = "ad_native_banner_id";
    public const string ad_native_splash_id = "ad_native_splash_id";
    public const string zvr_age = "zvr_age";
    public const string zvr_theme = "zvr_theme";
    public const string zvr_url_privacy = "zvr_url_privacy";
    public const string zvr_url_agreement = "zvr_url_agreement";
    public const string zvr_url_moregame = "zvr_url_moregame";

    /// <summary>All 23 names in order.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        app_name, package_name, um_app_key, channel, ga_key, ga_secretkey, tenjin_api_key, admob_id,
        ad_appid, ad_appkey, ad_interstital_id, ad_reward_id, ad_splash_id, ad_templete_natvie_id,
        ad_render_native_id, ad_banner_id, ad_native_banner_id, ad_native_splash_id, zvr_age, zvr_theme,
        zvr_url_privacy, zvr_url_agreement, zvr_url_moregame,
    ];

    /// <summary>
    /// The text slot of <see cref="StaticStringsKey"/> that the key at <paramref name="index"/> fills:
    /// the two native-ad ids share slot 13, so every later key sits one slot lower.
    /// </summary>
    public static int SlotOf(int index) => index <= 13 ? index : index - 1;
}
