// The phone's second side bar (a screen's tabs down the left): the screen stands beside it, not under it.
using System.Numerics;

namespace kv19;

public partial class UI
{
    /// <summary>The width the phone's tabs take at the left of a screen, in canvas units.</summary>
    public const float PhoneTabsWidth = 260f;

    // Screens whose rows and panels stretch with the screen: they start after the tabs at full size.
    private static readonly HashSet<int> StretchBesidePhoneTabs = new()
    {
        Constants.SQUAD_SCREEN, Constants.SCHEDULE_SCREEN, Constants.MANAGER_SCREEN,
        Constants.SCOUT_SCREEN, Constants.YOUTH_SCREEN, Constants.TRANSFER_SCREEN,
    };

    // The screens fitted beside tabs, to be given the whole canvas back when shown without them.
    private readonly HashSet<int> fittedBesidePhoneTabs = new();

    // Screens laid out with the tabs' room already kept at their left.
    private static readonly HashSet<int> LaidOutBesidePhoneTabs = new() { Constants.SHOP_SCREEN };

    /// <summary>
    /// On the phone, puts a screen beside its tabs: a screen that stretches starts after them, any other is drawn
    /// smaller into the room right of them (its panels are placed for the whole width). A screen without tabs fills
    /// the canvas. Run when the screen is shown and again when its slide in is over (the slide moves it by its
    /// centre). The desktop's screens are left as they are.
    /// </summary>
    private void FitBesidePhoneTabs(int screenID)
    {
        if (Game.isDesktop || LaidOutBesidePhoneTabs.Contains(screenID) || screenID == 35) return;
        if (!screens.TryGetValue(screenID, out Widget? screen) || !screen.Exists()) return;
        bool tabs = SideBarFor(screenID) is { } bar && secondSideBars.TryGetValue(bar, out Widget? strip) && strip.Exists() && strip.ActiveSelf;
        // A screen sliding in is fitted when the slide is over; one never fitted has nothing to undo.
        if (screenMoving && movingScreen == screen) return;
        if (!tabs && !fittedBesidePhoneTabs.Remove(screenID)) return;
        if (tabs) fittedBesidePhoneTabs.Add(screenID);
        bool stretch = StretchBesidePhoneTabs.Contains(screenID);
        float scale = tabs && !stretch ? 1f - PhoneTabsWidth / Layout.ReferenceWidth : 1f;
        // Only the width is set: the screen keeps its height and where it stands under the top bar.
        screen.Pivot = new Vector2(scale < 1f ? 1f : 0.5f, screen.Pivot.Y);
        screen.AnchorMin = new Vector2(0f, screen.AnchorMin.Y);
        screen.AnchorMax = new Vector2(1f, screen.AnchorMax.Y);
        screen.OffsetMin = new Vector2(tabs && stretch ? PhoneTabsWidth : 0f, screen.OffsetMin.Y);
        screen.OffsetMax = new Vector2(0f, screen.OffsetMax.Y);
        screen.LocalScale = new Vector2(scale, scale);
    }
}
