/*
 * Fills a freshly opened dialog with one trait's name, description and icon, all looked up by the
 * trait's id, and stops early if no dialog comes back.
 */
using System.Globalization;

namespace kv19;

// The manager trait dialog.
public partial class ModalController
{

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
        // The icon is optional: a layout without that widget or its image still shows both texts.
        if (modal.Find("BottomPanel/TraitIcon")?.Get<Image>() is { } icon) icon.Sprite = ManagerTraitsScreen.IconOf(traitID);
    }
}
