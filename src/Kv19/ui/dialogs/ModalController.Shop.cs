namespace kv19;

// What the shop's dialogs tell the back end.
public partial class ModalController
{
    /// <summary>Tells the back end that the special offer was bought; its reply ends the offer on the device.</summary>
    public static void updateShopOfferDateAfterPurchase()
        => AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "boughtSpecialOffer") }, updateShopOfferDateCallBack);
}
