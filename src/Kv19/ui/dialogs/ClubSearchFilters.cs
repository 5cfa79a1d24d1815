/*
 * Forwards IPlayerSearchFilters calls to the static members of ClubSearchScreen, so code holding
 * the interface can drive that screen without naming it. The object keeps no state: all instances
 * read and change the same filters, and a new one does not reset them.
 */
namespace kv19;

/// <summary>The pickers' choices go to the player search screen's own filters.</summary>
public sealed class ClubSearchFilters : IPlayerSearchFilters
{
    /// <summary>
    /// Evaluated on each read, so a caller gets the screen's present collection even if it was
    /// replaced since.
    /// </summary>
    public IReadOnlyCollection<int> SelectedPositions => ClubSearchScreen.selectedPositions;
    public void SetPositionToSearch(int position, Widget? button) => ClubSearchScreen.SetPositionToSearch(position, button);
    public void SetRoleToSearch(int role, string roleName) => ClubSearchScreen.SetRoleToSearch(role, roleName);
    public void SetNatToSearch(int associd, string countryName) => ClubSearchScreen.SetNatToSearch(associd, countryName);
    public void SetRatingToSearch(int minRat, int maxRat) => ClubSearchScreen.SetRatingToSearch(minRat, maxRat);
    public void SetAgeToSearch(int minA, int maxA) => ClubSearchScreen.SetAgeToSearch(minA, maxA);
    public void SetValueToSearch(int minA, int maxA) => ClubSearchScreen.SetValueToSearch(minA, maxA);
    /// <summary>
    /// The screen takes the enum's number, so renumbering SearchEnquiry members changes what it
    /// receives.
    /// </summary>
    public void SetContractLengthToSearch(Constants.SearchEnquiry searchReq) => ClubSearchScreen.SetContractLengthToSearch((int)searchReq);
    public void SetTransferStatusToSearch(int status) => ClubSearchScreen.SetTransferStatusToSearch(status);
    public void PopulateLeagues(int associd) => ClubSearchScreen.PopulateLeagues(associd);
    public void SetCountryToSearch(int associd, string countryName) => ClubSearchScreen.SetCountryToSearch(associd, countryName);
    public void SetLeagueIdToSearch(int leagueId, string leagueName) => ClubSearchScreen.SetLeagueIdToSearch(leagueId, leagueName);
    /// <summary>
    /// Needs the league object itself, while SetLeagueIdToSearch passes on just an id and a name.
    /// </summary>
    public void PopulateClubs(LeagueData league) => ClubSearchScreen.PopulateClubs(league);
    public void SetClubIdToSearch(int clubId, string clubName) => ClubSearchScreen.SetClubIdToSearch(clubId, clubName);
}
