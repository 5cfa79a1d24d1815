using System.Globalization;

namespace kv19;

// The social connect dialog: what connecting brings, and the connect button. The first connection of an
// account is rewarded; a later one only links it again. Offline the login fails and the dialog stays.
public partial class ModalController
{
    /// <summary>The connect dialog; none while another dialog is opening.</summary>
    public void ConnectToFacebookModal()
    {
        Widget? modal = DisplayModal(ModalsTemplate("FacebookConnectModal"), Translation.GetText("facebook-connect"));
        if (modal == null) return;
        modal.SetText("BottomPanel/Benefits/SaveSlot/Text", Translation.GetText("fb-benefit-slot"));
        modal.SetText("BottomPanel/Benefits/Credits/Text", Translation.GetText("fb-benefit-credits",
            ("Credits", Constants.FACEBOOK_CONNECT_NUM_CREDITS_REWARD.ToString(CultureInfo.InvariantCulture))));
        modal.SetText("BottomPanel/Benefits/Leaderboard/Text", Translation.GetText("fb-benefit-friends"));
        modal.SetText("BottomPanel/Benefits/Gifts/Text", Translation.GetText("fb-benefit-gifts"));
        modal.SetText("BottomPanel/ConnectBtn/Text", Translation.GetText("connect"));
        // Read when the dialog opens: a first connection ever ("0") is the rewarded one.
        string previous = Prefs.GetString("prefpreviousfacebookid", "");
        modal.SetOnClick("BottomPanel/ConnectBtn", () => FacebookManager.FacebookLogin((loggedIn, _) =>
        {
            if (!loggedIn) return;
            FacebookManager.GetEmailAddress((_, result) =>
            {
                string email = "";
                if (result is SocialGraphResult graph && graph.Result.TryGetValue("email", out object? e) && e != null)
                    email = Convert.ToString(e, CultureInfo.InvariantCulture) ?? "";
                bool real = result is SocialGraphResult g && g.Result.ContainsKey("email");
                if (previous == "0") FacebookManager.AwardFacebookLoginReward(email, real);
                else FacebookManager.RecordFacebookID(email, real);
                CloseModal();
            });
        }));
    }
}
