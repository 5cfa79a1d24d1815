namespace kv19;

// What the shop's dialogs tell the back end.
public partial class ModalController
{
    /// <summary>Tells the back end that the special offer was bought, so the next offer comes later; its reply is not read.</summary>
    public static void updateShopOfferDateAfterPurchase()
        => AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "boughtSpecialOffer") }, null);
}
