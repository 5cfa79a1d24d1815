using System.Globalization;

namespace kv19;

// Making staff (the user's club's sixteen at a new game, or a batch without a club for the staff
// market), their attribute values, names and the facility each type belongs to.
public partial class Staff
{
    /// <summary>The queue of types a batch is made from when the game holds none: five coach and assistant pairs, three scout and physio pairs.</summary>
    private static readonly int[] DefaultQueue = { 1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 2, 3, 2, 3, 2, 3 };

    /// <summary>New game: a batch for the user's club, all of it employed there.</summary>
    public static void GenerateStaff()
    {
        Game game = World;
        short club = game.GetCurrentUserClubID();
        int first = game.g_staffdata_nextstaffid;
        GenerateStaffForClub(club);
        for (int id = first; id < game.g_staffdata_nextstaffid; id++) SetClubID(id, club);
    }

    /// <summary>
    /// A batch of staff without a club, made in the image of a club (its manager's and country's
    /// nationalities), rated 5; the same for the same club data. The game generator is left as it was.
    /// </summary>
    public static void GenerateStaffForClub(short club)
    {
        Game game = World;
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed(Club.GetClubDataID(club));
        try
        {
            IReadOnlyList<int> queue = game.staffcreationqueue is { Count: > 0 } stored ? stored : DefaultQueue;
            int country = Club.GetCountryDataID(club);
            int manager = Club.GetManagerID(club);
            bool userHere = game.g_ManagerData.TryGetValue(0, out ManagerData? user) && user.ClubID == club;
            int firstCandidate = manager >= 1 && !userHere ? ManagerData.GetCountryDataID(manager) : country;
            int assistants = 0, coaches = 0;
            int id = game.g_staffdata_nextstaffid;
            foreach (int type in queue)
            {
                int nationality = type is Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER or Constants.CONST_STAFF_TYPE_COACH
                    ? (rng.GetRand() % 2 == 0 ? firstCandidate : country)
                    : country;
                game.g_staffdata[id] = new Staff { Type = type, CountryDataID = nationality, ClubID = 0, Rating = 5 };
                var attributes = new ArrayInt { Array = new int[Constants.CONST_STAFF_NUM_ATTRIBUTES] };
                game.g_staffdata_attributes[id] = attributes;
                switch (type)
                {
                    case Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER:
                        CreateCoachAttributes(attributes.Array, 5, ++assistants);
                        break;
                    case Constants.CONST_STAFF_TYPE_COACH:
                        CreateCoachAttributes(attributes.Array, 5, ++coaches);
                        break;
                    case Constants.CONST_STAFF_TYPE_SCOUT:
                        CreateScoutAttributes(attributes.Array, 5);
                        break;
                    case Constants.CONST_STAFF_TYPE_PHYSIO:
                        CreatePhysioAttributes(attributes.Array, 5);
                        break;
                }
                id++;
            }
            game.g_staffdata_nextstaffid = id;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>
    /// The seven coaching values from 1 up to the rating (half of it outside the specialism), the
    /// specialism set to the full rating; expertise 1 to 5 picks goalkeeping, defence, attack, technique,
    /// physique, below 1 a drawn specialism. Draws from the game generator as it stands.
    /// </summary>
    public static void CreateCoachAttributes(int[] attributes, int rating, int expertise)
    {
        RNG rng = World.Random;
        int s = expertise switch
        {
            < 1 => rng.GetRand() % 5,
            1 => 6,
            2 => 0,
            3 => 1,
            4 => 2,
            5 => 3,
            _ => 6,
        };
        int half = rating / 2;
        attributes[Constants.CONST_STAFF_ATTRIBUTE_DEFENSIVE_COACHING] = rng.GetRand(1, s is 6 or 1 ? half : rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_ATTACKING_COACHING] = rng.GetRand(1, s is 6 or 0 ? half : rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_TECHNICAL_COACHING] = rng.GetRand(1, rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_PHYSICAL_COACHING] = rng.GetRand(1, rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_FITNESS_COACHING] = rng.GetRand(1, rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_SETPIECE_COACHING] = rng.GetRand(1, s is 1 or 2 ? rating : half);
        if (s != 6) attributes[Constants.CONST_STAFF_ATTRIBUTE_GOALKEEPER_COACHING] = rng.GetRand(1, half);
        switch (s)
        {
            case 0:
                attributes[Constants.CONST_STAFF_ATTRIBUTE_DEFENSIVE_COACHING] = rating;
                break;
            case 1:
                attributes[Constants.CONST_STAFF_ATTRIBUTE_ATTACKING_COACHING] = rating;
                break;
            case 2:
                attributes[Constants.CONST_STAFF_ATTRIBUTE_TECHNICAL_COACHING] = rating;
                attributes[Constants.CONST_STAFF_ATTRIBUTE_SETPIECE_COACHING] = rating;
                break;
            case 3:
                attributes[Constants.CONST_STAFF_ATTRIBUTE_PHYSICAL_COACHING] = rating;
                attributes[Constants.CONST_STAFF_ATTRIBUTE_FITNESS_COACHING] = rating;
                break;
            case 6:
                attributes[Constants.CONST_STAFF_ATTRIBUTE_GOALKEEPER_COACHING] = rating;
                attributes[Constants.CONST_STAFF_ATTRIBUTE_PHYSICAL_COACHING] = rating;
                break;
        }
    }

    /// <summary>Both judging values from two thirds of the rating up to it, one of them (drawn) at the full rating.</summary>
    public static void CreateScoutAttributes(int[] attributes, int rating)
    {
        RNG rng = World.Random;
        int d = rng.GetRand();
        int low = (int)Math.Floor(rating * 0.66);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_ABILITY] = rng.GetRand(low, rating);
        attributes[Constants.CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_POTENTIAL] = rng.GetRand(low, rating);
        attributes[d % 2 == 0 ? Constants.CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_ABILITY : Constants.CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_POTENTIAL] = rating;
    }

    public static void CreatePhysioAttributes(int[] attributes, int rating) => attributes[Constants.CONST_STAFF_ATTRIBUTE_PHYSIOTHERAPHY] = rating;

    private static (string Forename, string Surname) Names(int staffId)
    {
        string full = Generator.GetPlayerName(staffId, new DateTime(staffId), GetCountryDataID(staffId));
        int first = full.IndexOf(',');
        if (first < 0) return (full, "");
        int second = full.IndexOf(',', first + 1);
        return (full.Substring(0, first), second < 0 ? full.Substring(first + 1) : full.Substring(first + 1, second - first - 1));
    }

    public static string GetForename(int staffId) => Names(staffId).Forename;

    public static string GetSurname(int staffId) => Names(staffId).Surname;

    /// <summary>"J. Smith"; the id and " - UNKNOWN" (logged) when no forename comes back.</summary>
    public static string GetName(int staffId)
    {
        (string forename, string surname) = Names(staffId);
        if (forename.Length == 0)
        {
            Debug.LogError("Staff::GetName() - Forename was length 0, Surname: '" + surname + "' for staffid: " + staffId.ToString(CultureInfo.InvariantCulture));
            return staffId.ToString(CultureInfo.InvariantCulture) + " - UNKNOWN";
        }
        return forename.Substring(0, 1) + ". " + surname;
    }

    /// <summary>The facility a type of staff works for: assistant manager the academy, coach training, scout scouting, physio the medical centre; −1 otherwise.</summary>
    public static int GetStaffFacilityType(int staffId) => GetType(staffId) switch
    {
        Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER => Constants.CONST_FACILITIES_YOUTH_ACADEMY,
        Constants.CONST_STAFF_TYPE_COACH => Constants.CONST_FACILITIES_TRAINING_GROUND,
        Constants.CONST_STAFF_TYPE_SCOUT => Constants.CONST_FACILITIES_SCOUTING_NETWORK,
        Constants.CONST_STAFF_TYPE_PHYSIO => Constants.CONST_FACILITIES_MEDICAL_CENTRE,
        _ => -1,
    };

    /// <summary>Brings every member of the user's club's staff rated below 5 up to 5, his type's attributes rising with him.</summary>
    public static void IncreaseStaffRatings()
    {
        Game game = World;
        foreach (int id in Club.GetStaff(game.GetCurrentUserClubID()))
        {
            Staff staff = game.g_staffdata[id];
            GetStaffFacilityType(id);
            (int from, int count) = staff.Type switch
            {
                Constants.CONST_STAFF_TYPE_ASSISTANT_MANAGER or Constants.CONST_STAFF_TYPE_COACH =>
                    (Constants.CONST_STAFF_COACHING_ATTRIBUTE_OFFSET, Constants.CONST_STAFF_NUM_COACHING_ATTRIBUTES),
                Constants.CONST_STAFF_TYPE_SCOUT => (Constants.CONST_STAFF_SCOUTING_ATTRIBUTE_OFFSET, Constants.CONST_STAFF_NUM_SCOUTING_ATTRIBUTES),
                Constants.CONST_STAFF_TYPE_PHYSIO => (Constants.CONST_STAFF_PHYSIO_ATTRIBUTE_OFFSET, Constants.CONST_STAFF_NUM_PHYSIO_ATTRIBUTES),
                _ => (0, 0),
            };
            int[]? attributes = game.g_staffdata_attributes.TryGetValue(id, out ArrayInt? a) ? a.Array : null;
            while (staff.Rating < 5)
            {
                staff.Rating++;
                if (attributes != null)
                    for (int i = from; i < from + count && i < attributes.Length; i++) attributes[i]++;
            }
        }
    }
}
