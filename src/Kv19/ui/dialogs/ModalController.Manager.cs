using System.Globalization;

namespace kv19;

// The manager's points toast and the trait dialog.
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
}
