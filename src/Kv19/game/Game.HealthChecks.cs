namespace kv19;

// Repairs that keep a running career playable when the world drifts into a state the rest of the
// game does not expect.
public partial class Game
{
    private const int PureKeeper = 1;

    /// <summary>
    /// Tops up the user's squad: a second available keeper, a second first-team keeper, at least 22
    /// own players and at least 20 in the first team, the best available reserves first.
    /// </summary>
    public void SquadHealthCheck()
    {
        short club = GetCurrentUserClubID();
        if (club == 0) return;
        List<int> squad = Club.GetPlayers(club);
        Fixture? next = GetNextFixture(club)?.fixture;

        int size = squad.Count, onLoan = 0, onLoanKeepers = 0, availableKeepers = 0, firstTeam = 0, firstTeamKeepers = 0;
        var reserves = new List<int>();
        for (int i = 0; i < squad.Count; i++)
        {
            int p = squad[i];
            bool keeper = Player.GetPosition(p) == PureKeeper;
            bool available = !Player.IsInjured(p, CurrentDate)
                && (next == null || !Player.IsSuspended(p, Player.GetAssociationID(p), next.competitiontype, next.competitionid));
            if (available)
            {
                if (Player.GetFirstTeam(p))
                {
                    firstTeam++;
                    if (keeper) firstTeamKeepers++;
                }
                else reserves.Add(p);
                if (keeper) availableKeepers++;
            }
            if (PlayerData.GetOnLoan(p))
            {
                onLoan++;
                if (keeper) onLoanKeepers++;
            }
        }

        // Best rated first; equal ratings keep squad order so the result does not depend on the sort.
        var ratings = new Dictionary<int, byte>(reserves.Count);
        var order = new Dictionary<int, int>(reserves.Count);
        for (int i = 0; i < reserves.Count; i++)
        {
            ratings[reserves[i]] = Player.GetRatingQuick(reserves[i], CurrentDate);
            order[reserves[i]] = i;
        }
        reserves.Sort((a, b) => ratings[a] != ratings[b] ? ratings[b].CompareTo(ratings[a]) : order[a].CompareTo(order[b]));

        if (availableKeepers - onLoanKeepers <= 1)
        {
            int keeper = Transfers.giveRespawnToManagedClub(club, PureKeeper);
            if (keeper > 0)
            {
                reserves.Add(keeper);
                size++;
            }
        }

        if (firstTeamKeepers <= 1)
        {
            for (int i = 0; i < reserves.Count; i++)
            {
                if (Player.GetPosition(reserves[i]) != PureKeeper) continue;
                Player.SetFirstTeam(reserves[i], false);
                reserves.RemoveAt(i);
                firstTeam++;
                break;
            }
        }

        int own = size - onLoan;
        if (own <= 21)
        {
            for (int k = 22 - own; k > 0; k--)
            {
                int position = Constants.outfieldPos[Random.GetRand() % 3];
                int id = Transfers.giveRespawnToManagedClub(club, position);
                if (id > 0) reserves.Add(id);
            }
        }

        if (firstTeam <= 19)
        {
            for (int k = 20 - firstTeam; k > 0 && reserves.Count > 0; k--)
            {
                Player.SetFirstTeam(reserves[0], false);
                reserves.RemoveAt(0);
            }
        }
    }

    /// <summary>
    /// A ticket price of 1 or less would let the user's stadium play for nothing: the league economy is
    /// taken again as of the career's start and the price recomputed for today. Nothing without a club.
    /// </summary>
    public void CheckForTicketPriceError()
    {
        ManagedClub? user = GetCurrentUserClub();
        if (user == null || user.ClubID == 0 || user.TicketPrice > 1) return;
        user.LeagueEconomy = new LeagueEconomy(user.ClubID, StartDate);
        user.TicketPrice = Economy.CalcClubTicketPrice(user.ClubID, CurrentDate);
    }
}
