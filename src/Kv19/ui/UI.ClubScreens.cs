// The shell's side of the new-game pickers and the club's own screens: made once, drawn at each visit.
namespace kv19;

public partial class UI
{
    /// <summary>The component of both new-game pickers, on the club picker's object.</summary>
    public ClubPickerScreen? clubPickerScreen;

    // After a screen of these groups is made from its template.
    private void ClubScreenMade(int screenID, Widget screen)
    {
        switch (screenID)
        {
            case Constants.CLUB_PICKER_SCREEN:
                clubPickerScreen = screen.Get<ClubPickerScreen>();
                if (clubPickerScreen != null) CountryListDrawer = static () => GetInstance().clubPickerScreen?.DrawCountryList();
                break;
        }
    }

    // The draw of a visit to one of these screens.
    private void ClubScreenDraw(int screenID, object? opts)
    {
    }
}
