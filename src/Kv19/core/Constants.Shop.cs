namespace kv19;

// Store catalogue product ids and the rewards of the social network and the rating prompt.
// The credit amounts of the shop are with the tuning values.
public static partial class Constants
{
    public const string PRODUCT_ID_BUNDLE_0_0 = "kv19_bundle_1_0";
    public const string PRODUCT_ID_BUNDLE_1_0 = "kv19_credits_1_0";
    public const string PRODUCT_ID_BUNDLE_3_0 = "kv19_bundle_3_0";
    public const string PRODUCT_ID_BUNDLE_4_0 = "kv19_bundle_4_0";
    public const string PRODUCT_ID_BUNDLE_1 = "kv19_bundle_1";
    public const string PRODUCT_ID_BUNDLE_2 = "kv19_bundle_2";
    public const string PRODUCT_ID_BUNDLE_3 = "kv19_bundle_3";
    public const string PRODUCT_ID_BUNDLE_4 = "kv19_bundle_4";
    public const string PRODUCT_ID_CREDITS_1 = "kv19_credits_1";
    public const string PRODUCT_ID_CREDITS_2 = "kv19_credits_2";
    public const string PRODUCT_ID_CREDITS_3 = "kv19_credits_3";
    public const string PRODUCT_ID_CREDITS_4 = "kv19_credits_4";
    public const string PRODUCT_ID_CREDITS_5 = "kv19_credits_5";
    public const string PRODUCT_ID_CREDITS_6 = "kv19_credits_6";
    public const string PRODUCT_ID_FB_BUNDLE_1 = "kvc_fb_bundle_1";

    // Connecting the social network account.
    public const int FACEBOOK_CONNECT_NUM_SLOTS_REWARD = 2;
    public const int FACEBOOK_CONNECT_NUM_CREDITS_REWARD = 100;

    /// <summary>Push message type of a gift.</summary>
    public const int CONST_PUSHTYPYE_SENDGIFT = 1;

    public const int RATE_REDIRECT_LIMIT = 4;
}
