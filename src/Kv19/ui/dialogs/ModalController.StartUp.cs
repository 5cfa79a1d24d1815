namespace kv19;

// The dialogs start-up and the account reply open: the data-pack chooser, the forced-update notice and
// the promotions of the next edition and of another game.
public partial class ModalController
{
    public const string DataPackModalName = "DataPackModal";
    public const string DataPacksPath = "/data-packs/";
    public const string CommunityDataPacksPath = "/community-data-packs.php";

    /// <summary>The open data-pack chooser, or null.</summary>
    public static Widget? OpenDataPackModal()
    {
        foreach (Widget m in modalController?.activeModals ?? new List<Widget>())
            if (m.Name == DataPackModalName && !m.IsDestroyed) return m;
        foreach (Widget m in modalController?.queuedModals ?? new List<Widget>())
            if (m.Name == DataPackModalName && !m.IsDestroyed) return m;
        return null;
    }

    /// <summary>
    /// The data-pack chooser, at most one at a time. It asks the back end for the packs; with the
    /// information panel it opens on that panel, whose buttons take the shipped pack or show the list.
    /// </summary>
    public void ShowDataPackModal(bool showInfoPanel, bool showCloseBtn)
    {
        if (OpenDataPackModal() != null) return;
        Widget? modal = DisplayModal(Template("StartUpFiles/DataPackModal", "Modals/DataPackModal_Desktop"), Translation.GetText("choose-data-pack"));
        if (modal == null) return;
        modal.Name = DataPackModalName;

        modal.SetText("BottomPanel/PleaseWaitText", Translation.GetText(Game.ShowOffineText ? "error-server" : "please-wait"));
        modal.Find("BottomPanel/PleaseWaitText")?.SetActive(true);
        // The list and its scroll bar keep the sizes the template gives them in the dialog: a list stretched
        // to 1100 units and a bar 1100 wide stood out of the dialog as a bright slab over the screen.
        modal.Find("BottomPanel/ReportPack")?.SetActive(false);

        modal.SetText("BottomPanel/FooterText", Translation.GetText("data-pack-info-link")
            .Replace("Click here", Translation.GetText("click-here"), StringComparison.Ordinal)
            .Replace("Data Packs", Translation.GetText("data-packs"), StringComparison.Ordinal));
        modal.Find("BottomPanel/FooterText")?.SetActive(true);
        modal.SetOnClick("BottomPanel/FooterText", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + DataPacksPath));

        modal.Find("BottomPanel/Description")?.SetActive(true);
        string datapack = Translation.GetText("datapack");
        modal.SetText("BottomPanel/Description/Text",
            Translation.GetText("data-pack-info1").Replace("Kordvale", Game.ProductName, StringComparison.Ordinal) + "\n"
            + Translation.GetText("data-pack-info2").Replace("Kordvale", Game.ProductName, StringComparison.Ordinal).Replace("Data Pack", datapack, StringComparison.Ordinal) + "\n"
            + Translation.GetText("data-pack-info3").Replace("Data Pack", datapack, StringComparison.Ordinal));
        modal.SetText("BottomPanel/Description/Link/Text", Translation.GetText("community-data-packs"));
        modal.SetOnClick("BottomPanel/Description/Link", () => Platform.Services.OpenURL(Constants.BACKEND_DOMAIN + CommunityDataPacksPath));

        if (!showCloseBtn) modal.Find("TopPanel/CloseBtn")?.SetActive(false);

        Game.instance?.GetNamePackList();

        if (!showInfoPanel) return;
        Widget? bottom = modal.Find("BottomPanel");
        Widget? info = modal.FindByName("InfoPanelWest");
        if (info == null) return;
        bottom?.SetActive(false);
        info.SetActive(true);
        info.SetText("OfficalGameText", Translation.GetText("official-game-vov").Replace("VOV", "", StringComparison.Ordinal));
        info.SetText("WikiText", Translation.GetText("powered-by-fieldlore").Replace("Fieldlore", "", StringComparison.Ordinal));
        info.SetText("Title", Translation.GetText("pick-your-data-pack"));
        info.SetText("Description", Translation.GetText("data-pack-info"));
        info.SetText("HighestRating/Text", Translation.GetText("use-highest-rated-data-pack"));
        info.SetText("DataPackBtn/Text", Translation.GetText("choose-data-pack"));
        info.SetOnClick("HighestRating", () =>
        {
            Game.instance?.ChangeNamePack(Constants.DEFAULT_NAME_PACK_ID, Constants.DEFAULT_NAME_PACK_NAME);
            if (!modal.IsDestroyed) CloseModal();
        });
        info.SetOnClick("DataPackBtn", () =>
        {
            bottom?.SetActive(true);
            info.SetActive(false);
        });
    }

    /// <summary>The forced-update notice: no close button; its button opens the store page on a phone and does nothing elsewhere.</summary>
    public void showUpdateModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("UpdateModal"), Translation.GetText("update-title"));
        if (modal == null) return;
        modal.Find("TopPanel/CloseBtn")?.SetActive(false);
        modal.SetText("BottomPanel/Text", Translation.GetText("update-message"));
        modal.SetText("BottomPanel/UpdateBtn/Text", Translation.GetText("update-button"));
        string? store = Platform.Device switch
        {
            DevicePlatform.Android => Constants.GOOGLE_PLAY_LINK_PREFIX + Platform.ApplicationIdentifier,
            DevicePlatform.IPhone => Constants.APPLE_STORE_LINK,
            _ => null,
        };
        if (store != null) modal.SetOnClick("BottomPanel/UpdateBtn", () => Platform.Services.OpenURL(store));
    }

    public const string PromoImagePath = "/images/assets/";
    public const string CrossPromotionLink = "https://kv19game.example/play";

    /// <summary>The promotion artwork downloaded this run, by file name.</summary>
    public OrderedDictionary<string, Cache> PromoImageCache = new();

    /// <summary>The next edition's promotion: its text, artwork from the image host and a button to its store page.</summary>
    public void ShowKV20PromoModal()
    {
        Widget? modal = DisplayModal(Templates.Load("Modals/KV20PromoModal"), "KV 2020");
        if (modal == null) return;
        modal.Name = "KV20PromoModal";
        const string panel = "BottomPanel/Container/PromoContainer/Panel";
        modal.SetText(panel + "/Text", PromoText(Game.KV20Text));
        foreach ((string file, string target) in new[]
        {
            ("KV20_Logo.png", panel + "/Logo"), ("KV20_Background.png", panel + "/Info"), ("KV20_Background.png", "BottomPanel/Container"), ("KV20_Stripe.png", panel + "/Info/panel"),
        })
        {
            if (modal.Find(target)?.Get<Image>() is not { } image) continue;
            StartRoutine(Game.GetInstance().LoadImage(Constants.IMAGE_HOST + PromoImagePath + file, file, image, PromoImageCache, ""));
        }
        modal.Find(panel + "/GoogleBuyButton")?.SetActive(true);
        modal.Find(panel + "/AppleBuyButton")?.SetActive(false);
        modal.SetOnClick(panel + "/GoogleBuyButton", OpenNextEditionStore);
    }

    private static readonly Action OpenNextEditionStore = () => Platform.Services.OpenURL(Game.KV20AppLink);

    /// <summary>The promotion text: none for no key; "coming-soon" after the edition's name; else the key's text naming the edition.</summary>
    public static string PromoText(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (key == "coming-soon") return "Kordvale 2020 " + Translation.GetText("coming-soon");
        return Translation.GetText(key, ("Kordvale", "Kordvale 2020"));
    }

    /// <summary>The cross promotion: a play button to the promoted game's page.</summary>
    public void showCrossPromotionModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("CrossPromotionModal"), "");
        if (modal == null) return;
        modal.SetText("BottomPanel/BuyButton/Text", Translation.GetText("play"));
        modal.SetOnClick("BottomPanel/BuyButton", OpenCrossPromotion);
    }

    private static readonly Action OpenCrossPromotion = () => Platform.Services.OpenURL(CrossPromotionLink);
}
