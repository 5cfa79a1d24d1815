namespace kv19;

// The year's star players for the big clubs' bids, and each club's players who would leave for a bigger club.
public partial class Transfers
{
    private const int BigPlayerMinRating = 93;
    private const int MoverContractDays = 180;
    private const int MoverSettledDays = 365;
    private const int YoungStarMaxAge = 23;

    /// <summary>
    /// Builds the year's star list (rated 93 or more, not the user's, two years or more from retirement) once
    /// per calendar year, starting the year's big-bid bookkeeping afresh; a second call in the year does nothing.
    /// </summary>
    public static void setupBigPlayers()
    {
        Game game = World;
        int year = game.CurrentDate.Year;
        if (g_bigPlayersYear >= year) return;
        g_bigPlayersYear = year;
        g_bigPlayersList = new List<int>();
        g_bigTransfersMadeThisYear = 0;
        g_bigTransferDate = 0;
        g_bigTransferClubs = new List<short>();
        short user = game.ManagedClub is { Length: > 0 } managed && managed[0] != null ? managed[0].ClubID : (short)0;
        foreach (int id in game.g_PlayerData.Keys)
        {
            if (!PlayerData.PlayerExists(id) || Player.GetRatingQuick(id) < BigPlayerMinRating) continue;
            if (user != 0 && Player.GetClubID(id) == user) continue;
            if (Player.GetRetirementAge(id) - Player.GetApproxAge(id) < 2) continue;
            g_bigPlayersList.Add(id);
        }
    }

    /// <summary>
    /// Renews every club's list of players who would leave for a bigger club: those whose contract runs out
    /// within 180 days, one keeper or defender and one other player by chance, and now and then the most
    /// promising youngster. Only clubs of the chosen countries and the continental competitions get players.
    /// The draws are seeded by the save and the year, so a year gives the same picks; the game's generator is
    /// left as it was.
    /// </summary>
    public static void setupPlayersWhoWantToMoveToBiggerClub()
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked(game.Seed + game.CurrentDate.Year));
            var continental = new HashSet<short>();
            foreach (ContinentalComp comp in game.g_continentalCompetitions.Values)
                if (comp?.clubs != null) continental.UnionWith(comp.clubs);
            var chosen = new HashSet<int>(game.ChosenCountries);
            DateTime now = game.CurrentDate;
            DateTime contractCut = now.AddDays(MoverContractDays);
            DateTime settledCut = now.AddDays(-MoverSettledDays);
            var squad = new List<int>();

            foreach (short clubid in game.g_ClubData.Keys)
            {
                var list = new ListInt();
                game.g_clubdata_playerswantingbigclubtransfer[clubid] = list;
                if (!chosen.Contains(Club.GetAssociationID(clubid)) && !continental.Contains(clubid)) continue;
                squad.Clear();
                squad.AddRange(Club.GetPlayers(clubid));
                SortSquadByQuickRating(game, clubid, squad, null);

                bool defenderPicked = false, otherPicked = false;
                int bestPotential = 0, bestRating = 0, youngStar = 0;
                bool hasYoungStar = false;
                foreach (int id in squad)
                {
                    // The record looked up once for every field read below.
                    PlayerData p = PlayerData.Get(id);
                    if (p.OnLoan || p.LastTransferDate >= settledCut) continue;
                    int rating = Player.GetRatingQuick(p);
                    int potential = PlayerData.CheckedPotential(id, p.Potential);
                    if (p.ContractExpiryDate < contractCut) list.Add(id);
                    else if ((p.Position & Constants.DefensivePosMask) != 0)
                    {
                        if (!defenderPicked && rng.GetRand() % 2 == 0)
                        {
                            list.Add(id);
                            defenderPicked = true;
                        }
                    }
                    else if (!otherPicked && rng.GetRand() % 2 == 0)
                    {
                        list.Add(id);
                        otherPicked = true;
                    }

                    if (Player.ApproxAgeOn(p.DateOfBirth, now) <= YoungStarMaxAge && (potential > bestPotential || (potential == bestPotential && rating > bestRating)))
                    {
                        (bestPotential, bestRating, youngStar, hasYoungStar) = (potential, rating, id, true);
                    }
                }
                if (rng.GetRand() % 2 == 0 && hasYoungStar && !list.Contains(youngStar)) list.Add(youngStar);
            }
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }
}
