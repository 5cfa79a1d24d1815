using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace kv19;

// Name packs from the back end: the list the data-pack chooser shows, the change of pack (recorded on
// the device and at the back end before anything is downloaded) and the download itself.
public partial class Game
{
    public const string StarFullSprite = "StarFull";
    public const string StarHalfSprite = "StarHalf";
    public const string StarEmptySprite = "StarEmpty";

    private static readonly Color32 StarGold = new(0xF5, 0xC2, 0x42, 0xFF);
    // Light enough to stand 3:1 on every dark panel, so an empty star still reads as one of five.
    private static readonly Color32 StarGrey = new(0x8A, 0x97, 0xA8, 0xFF);

    static Game() => RegisterRatingStars(StarFullSprite, StarHalfSprite, StarEmptySprite);

    /// <summary>Paints the rating stars under the three names: gold, half gold on a grey rim, a grey rim alone.</summary>
    public static void RegisterRatingStars(string full, string half, string empty)
    {
        Sprites.RegisterPicture(full, Icons.Size, Icons.Size, c => c.Fill(Icons.RatingStar(c), StarGold));
        Sprites.RegisterPicture(half, Icons.Size, Icons.Size, c =>
        {
            Coverage star = Icons.RatingStar(c);
            c.Fill(Icons.RatingStarRim(c), StarGrey);
            c.Fill(star.Intersect(c.CoverageOf(Outline.Rect(0f, 0f, 0.5f, 1f))), StarGold);
        });
        Sprites.RegisterPicture(empty, Icons.Size, Icons.Size, c => c.Fill(Icons.RatingStarRim(c), StarGrey));
    }

    /// <summary>Asks the back end for its packs; the reply fills the open data-pack chooser.</summary>
    public void GetNamePackList()
    {
        AjaxRequest.Post(new List<KeyValuePair<string, string>> { new("action", "getnamepacks") }, GetNamePackListCallback);
    }

    /// <summary>
    /// Fills the open data-pack chooser from the pack list: one row per pack (its name and stars from its
    /// rating), then the rows for no pack and the default pack. Nothing happens without a reply or a chooser.
    /// </summary>
    public void GetNamePackListCallback(WebRequest www)
    {
        if (string.IsNullOrEmpty(www.Text)) return;
        Widget? modal = ModalController.OpenDataPackModal();
        if (modal == null) return;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(www.Text);
            modal.Find("BottomPanel/PleaseWaitText")?.SetActive(false);
            Widget content = modal.Find("BottomPanel/ScrollView/Content") ?? throw new InvalidOperationException("no pack list");
            Widget template = content.GetChild(0);
            for (int i = content.ChildCount - 1; i >= 1; i--) content.GetChild(i).Destroy();

            foreach (JsonElement pack in doc.RootElement.GetProperty("namepacks").EnumerateArray())
            {
                string idText = pack[0].ValueKind == JsonValueKind.String ? pack[0].GetString() ?? "" : pack[0].GetRawText();
                string name = pack[1].GetString() ?? "";
                string ratingText = pack[2].ValueKind == JsonValueKind.String ? pack[2].GetString() ?? "0" : pack[2].GetRawText();
                int id = int.Parse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture);
                double rating = double.Parse(ratingText, NumberStyles.Float, CultureInfo.InvariantCulture);

                Widget row = Widget.Instantiate(template, content);
                row.LocalScale = template.LocalScale;
                row.AnchoredPosition = template.AnchoredPosition;
                row.SetActive(true);
                row.Name = idText;
                row.SetOnClick("", () => ChooseNamePack(modal, id, name));
                Run(FillNamePackRow(row, template, content, name, rating));
            }

            string none = Translation.GetText("no-data-pack");
            modal.Find("BottomPanel/NoDataPack")?.SetActive(true);
            modal.SetText("BottomPanel/NoDataPack/Text", none);
            modal.SetOnClick("BottomPanel/NoDataPack", () => ChooseNamePack(modal, Constants.EMPTY_NAME_PACK_ID, none));
            string standard = Translation.GetText("default");
            modal.Find("BottomPanel/RandomPack")?.SetActive(true);
            modal.SetText("BottomPanel/RandomPack/Text", standard);
            modal.SetOnClick("BottomPanel/RandomPack", () => ChooseNamePack(modal, Constants.DEFAULT_CHOICE_NAME_PACK_ID, standard));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException
            or FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            Debug.LogError("Game::GetNamePackListCallback() - the pack list cannot be shown: " + e.Message);
            modal.SetText("BottomPanel/PleaseWaitText", Translation.GetText("dialog-error"));
            modal.Find("BottomPanel/PleaseWaitText")?.SetActive(true);
        }
    }

    /// <summary>The stars of a rating: doubled, rounded half to even, halved; then full, half or empty star by star.</summary>
    public static string[] RatingStars(double rating)
    {
        double s = Math.Round(rating * 2, MidpointRounding.ToEven) / 2;
        var stars = new string[5];
        for (int i = 0; i < 5; i++)
        {
            stars[i] = s >= 1 ? StarFullSprite : s >= 0.5 ? StarHalfSprite : StarEmptySprite;
            s -= 1;
        }
        return stars;
    }

    private static IEnumerator FillNamePackRow(Widget row, Widget template, Widget content, string name, double rating)
    {
        row.SetText("Text", name);
        string?[] pictures =
        {
            template.Find("Star3")?.Get<Image>()?.Sprite, template.Find("Star4")?.Get<Image>()?.Sprite, template.Find("Star5")?.Get<Image>()?.Sprite,
        };
        string[] stars = RatingStars(rating);
        for (int i = 0; i < 5; i++)
        {
            Image? star = row.Find("Star" + (i + 1).ToString(CultureInfo.InvariantCulture))?.Get<Image>();
            if (star == null) continue;
            star.Sprite = stars[i] == StarFullSprite ? pictures[0] ?? StarFullSprite
                : stars[i] == StarHalfSprite ? pictures[1] ?? StarHalfSprite
                : pictures[2] ?? StarEmptySprite;
        }
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0);
        yield return Wait.EndOfFrame;
    }

    private void ChooseNamePack(Widget modal, int id, string name)
    {
        modal.SetText("BottomPanel/PleaseWaitText", Translation.GetText("loading-please-wait"));
        modal.Find("BottomPanel/PleaseWaitText")?.SetActive(true);
        Run(ChangeNamePackAfterFrame(id, name));
    }

    private IEnumerator ChangeNamePackAfterFrame(int id, string name)
    {
        yield return Wait.EndOfFrame;
        ChangeNamePack(id, name);
    }

    /// <summary>
    /// Switches to a pack: recorded on the device and at the back end first; the pack in use is only
    /// reported again. Pack 16 comes from the resources unless the account's country is "DE".
    /// </summary>
    public void ChangeNamePack(int packId, string packName)
    {
        SendDatapackChangedFlagToDB(packId);
        if (packId == CurrentNamePackID)
        {
            ModalController.modalController?.CloseAllModals();
            return;
        }
        if (!string.IsNullOrEmpty(packName)) Prefs.SetString(Constants.PREFS_NAME_PACK_NAME, packName);
        if (packId != Constants.DEFAULT_NAME_PACK_ID || CustomerCountryCode == "DE") LoadNamePackFromWeb(packId, packName);
        else
        {
            LoadNamePackFromResources();
            TellNamePackDamaged();
        }
        SendDatapackChangedFlagToDB(packId);
        ModalController.modalController?.CloseAllModals();
    }

    /// <summary>Records the pack on the device and tells the back end; the reply is not read.</summary>
    public void SendDatapackChangedFlagToDB(int packId)
    {
        Prefs.SetInt(Constants.PREFS_HAS_DATAPACK_CHANGED, 1);
        Prefs.SetInt(Constants.PREFS_SELECTED_NAME_PACK_ID, packId);
        AjaxRequest.Post(new List<KeyValuePair<string, string>>
        {
            new("action", "setdatapack"), new("custid", Prefs.GetString(Constants.PREFS_SERVER_CID)),
            new("datapackid", packId.ToString(CultureInfo.InvariantCulture)),
        }, null);
        DatabaseNamePackID = packId;
    }

    /// <summary>Downloads a pack's address from the back end, then the pack, and applies it; a failed download keeps the names and the pack in use.</summary>
    public void LoadNamePackFromWeb(int packId, string packName) => Run(DownloadNamePack(packId, packName));

    /// <summary>The pack's address as the reply gives it: only a leading "//" gains the scheme.</summary>
    public static string NamePackAddress(string filename) =>
        filename.StartsWith("//", StringComparison.Ordinal) ? "https:" + filename : filename;

    private IEnumerator DownloadNamePack(int packId, string packName)
    {
        WebRequest where = Platform.Web.Get(Constants.AJAX_NAME_PACK_DOWNLOAD + packId.ToString(CultureInfo.InvariantCulture));
        while (!where.IsDone) yield return null;
        string address;
        try
        {
            if (!string.IsNullOrEmpty(where.Error)) throw new InvalidOperationException(where.Error);
            using JsonDocument doc = JsonDocument.Parse(where.Text ?? "");
            address = NamePackAddress(doc.RootElement.GetProperty("filename").GetString() ?? "");
            if (address.Length == 0) throw new InvalidOperationException("no pack address");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            Debug.LogError("Game::LoadNamePackFromWeb() - pack " + packId.ToString(CultureInfo.InvariantCulture) + " has no address: " + e.Message);
            yield break;
        }
        Debug.Log("Download name pack from: " + address);
        WebRequest pack = Platform.Web.Get(address);
        while (!pack.IsDone) yield return null;
        string text = string.IsNullOrEmpty(pack.Error) ? System.Text.Encoding.UTF8.GetString(pack.Data.Length > 0 ? pack.Data : System.Text.Encoding.UTF8.GetBytes(pack.Text ?? "")) : "";
        if (!ProcessNamePackData(text))
        {
            Debug.LogError("Game::LoadNamePackFromWeb() - pack " + packId.ToString(CultureInfo.InvariantCulture) + " was not applied; pack "
                + CurrentNamePackID.ToString(CultureInfo.InvariantCulture) + " stays");
            // A pack that arrived but does not read is told; a failed download is only logged.
            if (string.IsNullOrEmpty(pack.Error)) TellNamePackDamaged();
            yield break;
        }
        CurrentNamePackID = packId;
        if (!string.IsNullOrEmpty(packName)) CurrentNamePackName = packName;
    }
}
