using System.Globalization;

namespace kv19;

// The manager's points toast, the trait dialog and the job offer of an approach.
public partial class ModalController
{
    /// <summary>The reason (already translated, with its trailing blank) and the points credited, in the toast.</summary>
    public static void showXPToast(string reasonText, int points)
        => Helpers.ShowToast(reasonText + points.ToString(CultureInfo.InvariantCulture));

    public const string TraitNamePath = "BottomPanel/TraitName";
    public const string TraitDescPath = "BottomPanel/TraitDesc";

    /// <summary>A trait's name and description in their dialog.</summary>
    public void showManagerTraitModal(int traitID)
    {
        Widget? template = Templates.Load(Game.isDesktop ? "Modals/ManagerTraitModal_Desktop" : "Modals/ManagerTraitModal");
        Widget? modal = DisplayModal(template, Translation.GetText("manager-traits"));
        if (modal == null) return;
        modal.SetText(TraitNamePath, ManagerTraitData.getName(traitID));
        modal.SetText(TraitDescPath, ManagerTraitData.getDescription(traitID));
    }

    /// <summary>
    /// An approach by another club: the club the job market picks is offered (none: no dialog). Accepting
    /// moves the manager there at once; declining tells the inbox.
    /// </summary>
    public void showJobOffersModal()
    {
        Game game = Game.GetInstance();
        int club = game.jobApplicationManager.PickJobOffer();
        if (club == 0) return;
        fillJobOfferInfo(club);
    }

    /// <summary>The offer of one club: its name, division, standing and strength, with accept and decline.</summary>
    public void fillJobOfferInfo(int clubID)
    {
        short club = (short)clubID;
        string text = Translation.GetText("job-offer-text",
            ("Club Name", Club.GetName(club)),
            ("League Name", LeagueData.GetName(Club.GetLeagueDataId(club))),
            ("Position", Club.GetLeaguePosition(club).ToString(CultureInfo.InvariantCulture)),
            ("Rating", Club.GetAverageRating(club).ToString(CultureInfo.InvariantCulture)));
        ShowConfirmModal(Translation.GetText("msg-job-offer-title"), text,
            () => Game.GetInstance().TakeJobOffer(club, Game.GetInstance().GetCurrentUserClubID()), Translation.GetText("accept-offer"),
            () => rejectJobOffer(club), Translation.GetText("reject-offer"));
    }

    /// <summary>Declines an offer: the dialog closes and the inbox notes it.</summary>
    public void rejectJobOffer(int clubID)
    {
        CloseModal();
        Messages.Add(Constants.CONST_MESSAGE_TYPE_JOB_APPLICATION_REJECTED, (short)clubID);
    }
}
