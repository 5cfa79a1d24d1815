// The shop screen's place in the shell: made once, set up at once, drawn on the tab each visit asks for.
namespace kv19;

public partial class UI
{
    /// <summary>The shop screen's component, once the screen was made.</summary>
    public ShopScreen? shopScreen;

    /// <summary>The shop's set-up again (after a currency change or a new club), when the shop was made.</summary>
    public void ReinitialiseShop() => shopScreen?.InitShopScreen();
}
