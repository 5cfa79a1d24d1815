/*
 * Fixes the numbers that the calendar, squads, transfer market, money, credit shop and quick
 * result simulator work from, as compile-time constants with no logic of their own. The compiler
 * copies a const into the code that uses it, so a separately built assembly keeps the old value
 * until it is rebuilt, and nothing can be reassigned at run time as the static settings of this
 * class can. Several values must agree with one another or with the static tables but are written
 * as separate literals, so changing one does not move its partners. Units differ between groups
 * (seconds, days, whole percentages, fractions, one-in-N chances), so check the unit before
 * combining two values.
 */
namespace kv19;

// Tuning values of the simulation. Each subsystem reads its own group; the names are quoted by
// those subsystems, misspellings included.
public static partial class Constants
{
    // ---- Time and randomness ----
    public const int CONST_SECS_IN_DAY = 86400;
    /// <summary>
    /// Seven times CONST_SECS_IN_DAY (7 x 86400 = 604800), written out as a literal, so the two
    /// must be kept in step by hand.
    /// </summary>
    public const int CONST_SECS_IN_WEEK = 604800;
    /// <summary>365 days.</summary>
    public const int CONST_SECS_IN_YEAR = 31536000;
    /// <summary>365.25 days.</summary>
    public const int CONST_AVG_SECS_IN_YEAR = 31557600;

    /// <summary>14 July 2018 00:00 UTC in Unix seconds. Long, so sums on it do not wrap in 2038.</summary>
    public const long CONST_DEFAULT_START_DATE = 1531526400L;

    /// <summary>Reseed values of the game's generator are taken modulo this.</summary>
    public const int MAX_SEED = 32768;

    /// <summary>A season starts on the third Saturday of its start month.</summary>
    public const DayOfWeek CONST_FIRST_DAY_OF_SEASON_DAY_OF_WEEK = DayOfWeek.Saturday;
    /// <summary>
    /// Counted from 1, so the opening day falls between the 15th and the 21st. In a month that
    /// begins on a Wednesday the Saturdays are the 4th, 11th and 18th, and the season starts on the
    /// 18th.
    /// </summary>
    public const int CONST_FIRST_DAY_OF_SEASON_INDEX = 3;

    // Hours of the day (0..23) of the day loop's jobs.
    public const int CONST_TRANSFERS_PROCESSED_HOUR_OF_DAY = 9;
    public const int CONST_CUP_DRAW_HOUR_OF_DAY = 12;
    /// <summary>
    /// Both draw hours, 12 and 20, are also entries of CONST_FIXTURE_HOURS, so a draw can share its
    /// hour with match-day processing; the transfer hour, 9, is not in that table.
    /// </summary>
    public const int CONST_CONTINENTAL_CUP_DRAW_HOUR_OF_DAY = 20;

    // Kick-off hours.
    public const int CONST_FIXTURE_HOUR_SATURDAY = 15;
    public const int CONST_FIXTURE_HOUR_SUNDAY = 16;
    /// <summary>
    /// The three kick-off hours (15, 16 and 20) all appear in CONST_FIXTURE_HOURS, the hours at
    /// which match-day processing runs. A new kick-off hour must be in that table too, or no
    /// processing runs at that hour.
    /// </summary>
    public const int CONST_FIXTURE_HOUR_WEEKDAY = 20;

    // ---- Squads, leagues and competitions ----
    public const int CONST_NUM_OUTFIELD_PLYS = 11;
    public const byte CONST_NUM_SUB_PLYS = 7;
    /// <summary>
    /// The eleven starters plus the seven substitutes (11 + 7 = 18). The sum is not computed, so a
    /// change to either part has to be repeated here and in the two constants below.
    /// </summary>
    public const int CONST_NUM_TEAM_PLYS = 18;
    public const int NUM_SQUAD_PLYS = 18;
    public const int CONST_NUMBER_OF_SQUAD_PLAYERS = 18;
    public const byte CONST_MAX_NUM_SUBS = 3;

    public const int CONST_MIN_SQUADSIZE = 22;
    public const int CONST_NUM_FIRST_TEAM_PLAYERS = 25;
    public const int CONST_MIN_NUM_FIRST_TEAM_PLAYERS = 20;
    public const int CONST_MAX_NUM_LOANED_IN_PLAYERS = 5;
    public const int CONST_MAX_SQUADSIZE = 150;
    public const int CONST_SQUAD_CAP = 100;
    /// <summary>
    /// Equal to a full match squad of 18, so a club at this floor can still fill every starting and
    /// substitute place.
    /// </summary>
    public const int CONST_MINIMUM_NUMBER_OF_AVAILABLE_PLAYERS_POST_MATCH = 18;

    /// <summary>
    /// Above the 32767 limit of a short, so a player count or index that may reach it needs a
    /// ushort or an int.
    /// </summary>
    public const int CONST_MAX_PLAYERS = 50000;
    public const int CONST_NUM_COUNTRIES = 246;

    public const int CONST_NUM_CUPS_PER_ASSOC = 2;
    public const int CONST_MAX_CLUBS_PER_LEAGUE = 24;
    public const int CONST_MAX_CLUBS_PER_CUPGROUP = 4;
    /// <summary>
    /// Follows from the group size: each of 4 clubs meets the other 3 twice, giving 3 x 2 = 6
    /// turns. Raising CONST_MAX_CLUBS_PER_CUPGROUP to 5 would call for 4 x 2 = 8 here.
    /// </summary>
    public const int CONST_MAX_TURNS_PER_CUPGROUP = 6;
    public const int CONST_MAX_TEAMS_RELEGATED_PER_LEAGUE = 4;
    public const int CONST_NUM_TEAMS_TO_STORE_IN_TOP_DIV_PROMOTION_LOG = 8;
    public const int CONST_NUM_PRE_SEASON_FRIENDLIES = 3;

    public const int CONST_MAX_CLUBS_INTERESTED_IN_PLAYER = 5;

    // ---- Discipline, injury, fitness and staff work ----
    public const int CONST_SUSPENSION_MATCHES_TWO_YELLOWS = 1;
    public const int CONST_SUSPENSION_MATCHES_RED_CARD = 3;

    public const int CONST_TRAINING_INJURY_CHANCE = 600;
    public const int CONST_TRAINING_MAX_INJURIES_PER_CLUB = 5;
    public const int CONST_TRAINING_INJURY_SERIOUS_PROPORTION = 20;

    /// <summary>Fitness below which a player counts in the low-fitness inbox message.</summary>
    public const int CONST_MINIMUM_FITNESS_FOR_LOW_FITNESS_MSG = 65;
    /// <summary>How long a coach report stays valid.</summary>
    public const int CONST_COACH_REPORT_DURATION_DAYS = 30;

    // ---- Player career ----
    public const int CONST_TRANSFER_RETIRE_AGE = 37;
    public const int CONST_TRANSFERS_INSTANT_RESPAWN_AGE = 18;

    // Expected share of the season's matches by squad status.
    public const float CONST_OUTFIELD_EXPECTED_GAMES_KEY = 0.7f;
    /// <summary>
    /// Shares are fractions of 1 and fall with each lower status. Over 40 matches the outfield
    /// values give 28, 22, 14, 6, 4 and 2 expected games.
    /// </summary>
    public const float CONST_OUTFIELD_EXPECTED_GAMES_FIRST_TEAM = 0.55f;
    public const float CONST_OUTFIELD_EXPECTED_GAMES_SQUAD_ROTATION = 0.35f;
    public const float CONST_OUTFIELD_EXPECTED_GAMES_SQUAD_BACKUP = 0.15f;
    public const float CONST_OUTFIELD_EXPECTED_GAMES_MIN_SENIOR = 0.1f;
    public const float CONST_OUTFIELD_EXPECTED_GAMES_MIN_GRADUATE = 0.05f;
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_KEY = 0.9f;
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_FIRST_TEAM = 0.85f;
    /// <summary>
    /// Goalkeepers drop sharply after the first two statuses, since one keeper normally plays the
    /// whole match: over 40 matches the values give 36, 34, 4, 4, 2 and 0. Rotation and backup are
    /// equal, so this figure cannot tell those two apart.
    /// </summary>
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_SQUAD_ROTATION = 0.1f;
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_SQUAD_BACKUP = 0.1f;
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_MIN_SENIOR = 0.05f;
    /// <summary>
    /// Zero is a real value here, meaning no games are expected. Dividing by an expected share must
    /// allow for it, because a float division by zero gives infinity or NaN instead of an
    /// exception.
    /// </summary>
    public const float CONST_GOALKEEPER_EXPECTED_GAMES_MIN_GRADUATE = 0.0f;

    // ---- Transfer market ----
    // Limits on bids.
    public const byte CONST_TRANSFERS_MAX_DOMESTIC_PER_CLUB = 1;
    public const byte CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_RECEIEVED = 4;
    public const byte CONST_TRANSFERS_MANAGED_CLUB_MAX_LOAN_BIDS_RECEIVED = 2;
    public const byte CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_RECEIVED_WEEKS = 2;
    public const byte CONST_TRANSFERS_MANAGED_CLUB_MAX_BIDS_PER_RUN = 2;
    public const byte CONST_TRANSFERS_MAX_UNPROCESSED_BIDS_PER_PLAYER = 3;
    public const byte CONST_TRANSFERS_MANAGED_CLUB_PLAYER_BID_BUFFER_DAYS_MIN = 21;
    /// <summary>
    /// Together with the minimum above this spans three to five weeks (21 to 35 days); the maximum
    /// must not drop below the minimum.
    /// </summary>
    public const byte CONST_TRANSFERS_MANAGED_CLUB_PLAYER_BID_BUFFER_DAYS_MAX = 35;

    // Times.
    public const short CONST_TRANSFERS_PLAYER_TRANSFER_BAN_DAYS = 274;
    /// <summary>14 days.</summary>
    public const int CONST_TRANSFERS_BID_RESPONSE_DEADLINE_SECS = 1209600;

    // Ratings and ages.
    public const byte CONST_TRANSFERS_RELEASE_FREE_MAX_RATING = 80;
    public const byte CONST_TRANSFERS_PLAYER_LOAN_CONSIDERATION_AGE = 33;
    public const byte CONST_TRANSFERS_PLAYER_RATING_TRIGGER_COMPETING_BIDS = 80;
    public const byte CONST_TRANSFERS_PLAYER_POTENTIAL_TRIGGER_COMPETING_BIDS = 87;
    public const byte CONST_TRANSFERS_TRANSFER_LIST_MAX_RATING = 87;
    public const byte CONST_TRANSFERS_TRANSFER_LIST_MAX_RATING_FOR_YOUNG_PLAYERS = 81;
    public const byte CONST_TRANSFER_BID_BLOCKED_RETIRING_SOON_YEARS = 3;

    // Player bands used in valuations.
    public const byte CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_AGE = 23;
    public const byte CONST_TRANSFERS_BANDINGS_PLAYER_YOUNG_ADD_YEARS = 2;
    public const byte CONST_TRANSFERS_BANDINGS_RETIREMENT_YEARS_CUTOFF = 2;
    public const byte CONST_TRANSFERS_BANDINGS_INJURY_DAYS_CUTOFF = 30;
    public const byte CONST_TRANSFERS_BANDINGS_NATIONALITY_VARIANCE_PERCENTAGE = 5;

    // Squad needs.
    public const byte CONST_TRANSFERS_NUMBER_OF_TOP_PLAYERS = 18;
    public const byte CONST_TRANSFERS_TOP_PLAYERS_FOR_TOP_CLUB_LOAN_CANDIDATES = 25;
    public const byte CONST_TRANSFERS_MIN_NUM_GOALKEEPERS = 2;
    public const byte CONST_TRANSFERS_MIN_NUM_DEFENDERS = 5;
    public const byte CONST_TRANSFERS_MIN_NUM_MIDFIELDERS = 5;
    /// <summary>
    /// The four positional minimums add up to 2 + 5 + 5 + 4 = 16, fewer than the 18 of a match
    /// squad and the 22 of CONST_MIN_SQUADSIZE. Meeting each of them therefore does not by itself
    /// make a squad large enough.
    /// </summary>
    public const byte CONST_TRANSFERS_MIN_NUM_FORWARDS = 4;
    public const byte CONST_TRANSFERS_RATING_DIFFERENCE_FOR_LOANS_KEEPERS = 5;
    public const byte CONST_TRANSFERS_RATING_DIFFERENCE_FOR_LOANS_DEFENDERS = 2;
    public const byte CONST_TRANSFERS_RATING_DIFFERENCE_FOR_LOANS_MIDFIELDERS = 2;
    public const byte CONST_TRANSFERS_RATING_DIFFERENCE_FOR_LOANS_FORWARDS = 2;
    public const byte CONST_TRANSFERPROFILE_SQUAD_PLAYER_RATING_OFFSET = 3;
    public const int CONST_TRANSFERPROFILE_BACKUP_PLAYER_RATING_OFFSET = 6;

    // Asking prices.
    public const byte CONST_TRANSFERS_REQUIRED_BID_RIVALS_ADJUSTMENT = 1;
    public const double CONST_TRANSFERS_YOUNG_PLAYER_MULTIPLIER = 1.5;
    public const byte CONST_TRANSFERS_GREAT_POTENTIAL_DIFFERENCE = 5;
    public const double CONST_TRANSFERS_GREAT_POTENTIAL_MULTIPLIER = 1.6;
    /// <summary>
    /// A factor below 1 lowers a price where the two multipliers above raise it: 10,000,000 becomes
    /// 8,000,000 at 0.8, 15,000,000 at 1.5 and 16,000,000 at 1.6.
    /// </summary>
    public const double CONST_TRANSFERS_REQUIRED_BID_TRANSFER_LISTED_ADJUSTMENT = 0.8;
    /// <summary>
    /// A whole percentage, not a fraction: in integer arithmetic 50 / 100 is 0, so multiply before
    /// dividing. An int amount above 42,949,672 overflows when multiplied by 50, so use long or
    /// double for large fees.
    /// </summary>
    public const byte CONST_TRANSFERS_FREE_AGENT_SIGNING_FEE_PERCENTAGE = 50;
    public const float CONST_MIN_TRANSFER_BID_MODIFIER = 0.5f;

    // A player's willingness.
    public const byte CONST_TRANSFERS_PLAYER_TALK_TO_CLUB_INITIAL_SCORE = 50;
    /// <summary>
    /// Lies 5 below the initial score of 50, so a player with no factors for or against is willing,
    /// and a net loss of more than 5 points takes him below the requirement.
    /// </summary>
    public const byte CONST_TRANSFERS_PLAYER_TALK_TO_CLUB_REQUIRED_SCORE = 45;
    public const byte CONST_TRANSFERS_PLAYER_ACCEPT_LOAN_BID_SCORE = 40;

    // Negotiation.
    public const byte CONST_TRANSFER_BID_NEGOTIATE_PERCENTAGE = 30;
    public const byte CONST_TRANSFER_CONTRACT_WAGES_NEGOTIATE_PERCENTAGE = 30;

    // Transfers between clubs the user does not manage.
    public const int CONST_TRANSFER_UNMANAGED_BID_AMOUNT_THRESHOLD = 20000000;
    public const byte CONST_TRANSFER_UNMANAGED_BID_RATING_THRESHOLD = 92;
    public const byte CONST_TRANSFER_BIG_TRANSFERS_PER_YEAR_MAX = 4;
    /// <summary>
    /// The yearly cap is the tighter limit: gaps of 10 days alone would leave room for over thirty
    /// big transfers a year, while four of them need only about 30 days from first to last.
    /// </summary>
    public const byte CONST_TRANSFER_BIG_TRANSFER_MINIMUM_GAP_DAYS = 10;
    public const byte CONST_TRANSFER_BIG_TRANSFER_MIN_PLAYER_SCORE_FOR_CLUB = 45;

    // ---- Money (base currency) ----
    public const double CONST_INCOME_TAX_CAP = 1500000.0;
    public const int CONST_INCOME_TAX_RATE = 10;
    public const int CONST_PROFIT_TAX_RATE = 10;

    public const float TV_PREC = 0.5f;
    public const float GATE_PERC = 0.5f;
    /// <summary>
    /// A whole number, while TV_PREC and GATE_PERC above are below 1. A formula that uses those
    /// directly as factors would multiply by 14 if given this one.
    /// </summary>
    public const int PRIZEMONEY_PERC = 14;

    /// <summary>The random spread, as a share either way, of the base continental prize.</summary>
    public const double CONST_CONTINENTAL_CUP_PRIZE_MONEY_RANDOM_MULTIPLIER = 0.1;

    // ---- Credits economy ----
    // Credit prices of boosts and services.
    public const byte PLAYER_BOOST_COST_HEAL = 50;
    public const byte PLAYER_BOOST_COST_FITNESS = 25;
    public const byte PLAYER_BOOST_COST_MORALE = 25;
    public const byte PLAYER_BOOST_COST_SCOUT = 100;
    public const byte PLAYER_BOOST_COST_COACH_REPORT = 200;
    /// <summary>
    /// A short because 500 does not fit in a byte. The boost prices above are bytes, so raising one
    /// past 255 means widening its type as well.
    /// </summary>
    public const short RESET_FACILITIES_COST = 500;
    public const int CONST_MIN_PLAYER_CREDITS_AMOUNT = 25;
    public const int CONST_MIN_PLAYER_CREDITS_AMOUNT_DISCOUNT = 18;

    // Cash bundles: credit price, and the default cash given (scaled by Game.GetCashAmount).
    public const short CREDIT_AMOUNT_CASH_BUNDLE_1 = 250;
    public const short CREDIT_AMOUNT_CASH_BUNDLE_2 = 500;
    public const short CREDIT_AMOUNT_CASH_BUNDLE_3 = 1250;
    public const short CREDIT_AMOUNT_CASH_BUNDLE_4 = 2500;
    public const short CREDIT_AMOUNT_CASH_BUNDLE_5 = 5000;
    public const short CREDIT_AMOUNT_CASH_BUNDLE_6 = 12500;
    /// <summary>
    /// Larger bundles give more cash per credit: 40,000,000 / 250 = 160,000 for the first, then
    /// 168,000, 176,000, 184,000, 200,000 and 240,000 for the sixth. Changing a price or an amount
    /// alone can break that rising order.
    /// </summary>
    public const long DEFAULT_CASH_BUNDLE1_AMOUNT = 40000000L;
    public const long DEFAULT_CASH_BUNDLE2_AMOUNT = 84000000L;
    public const long DEFAULT_CASH_BUNDLE3_AMOUNT = 220000000L;
    public const long DEFAULT_CASH_BUNDLE4_AMOUNT = 460000000L;
    public const long DEFAULT_CASH_BUNDLE5_AMOUNT = 1000000000L;
    /// <summary>
    /// Exceeds the int maximum of 2,147,483,647, so the cash amounts are long and must stay long
    /// through any scaling or balance sum.
    /// </summary>
    public const long DEFAULT_CASH_BUNDLE6_AMOUNT = 3000000000L;

    // Club points bundles: credit price and club points given.
    public const short CREDIT_AMOUNT_CP_BUNDLE_1 = 125;
    public const short CREDIT_AMOUNT_CP_BUNDLE_2 = 275;
    public const short CREDIT_AMOUNT_CP_BUNDLE_3 = 500;
    public const short CREDIT_AMOUNT_CP_BUNDLE_4 = 875;
    public const short CREDIT_AMOUNT_CP_BUNDLE_5 = 1875;
    public const short CREDIT_AMOUNT_CP_BUNDLE_6 = 2500;
    /// <summary>
    /// The price of one club point falls with bundle size: 125 / 2 = 62.5 credits in the first,
    /// then 55, 50, 43.75, 37.5 and 25 in the sixth.
    /// </summary>
    public const byte AMOUNT_CP_BUNDLE_1 = 2;
    public const byte AMOUNT_CP_BUNDLE_2 = 5;
    public const byte AMOUNT_CP_BUNDLE_3 = 10;
    public const byte AMOUNT_CP_BUNDLE_4 = 20;
    public const byte AMOUNT_CP_BUNDLE_5 = 50;
    public const byte AMOUNT_CP_BUNDLE_6 = 100;

    // Credit packs; the same amounts are known under two names.
    public const short CREDIT_AMOUNT_PURCHASE_1 = 250;
    public const short CREDIT_AMOUNT_PURCHASE_2 = 1325;
    public const short CREDIT_AMOUNT_PURCHASE_3 = 2750;
    public const short CREDIT_AMOUNT_PURCHASE_4 = 6000;
    public const short CREDIT_AMOUNT_PURCHASE_5 = 13000;
    public const int CREDIT_AMOUNT_PURCHASE_6 = 22500;
    /// <summary>
    /// Defined through the other name, so editing a CREDIT_AMOUNT_PURCHASE value changes both.
    /// </summary>
    public const short AMOUNT_CREDIT_1 = CREDIT_AMOUNT_PURCHASE_1;
    public const short AMOUNT_CREDIT_2 = CREDIT_AMOUNT_PURCHASE_2;
    public const short AMOUNT_CREDIT_3 = CREDIT_AMOUNT_PURCHASE_3;
    public const short AMOUNT_CREDIT_4 = CREDIT_AMOUNT_PURCHASE_4;
    public const short AMOUNT_CREDIT_5 = CREDIT_AMOUNT_PURCHASE_5;
    public const int AMOUNT_CREDIT_6 = CREDIT_AMOUNT_PURCHASE_6;

    // Bundles 1..4: credits and club points.
    public const short AMOUNT_BUNDLE_CREDIT_1 = 250;
    /// <summary>
    /// The bundle credits equal credit packs 1, 3, 4 and 5, so bundle numbers and pack numbers do
    /// not line up after the first. They are literals and do not follow a change to the packs.
    /// </summary>
    public const short AMOUNT_BUNDLE_CREDIT_2 = 2750;
    public const short AMOUNT_BUNDLE_CREDIT_3 = 6000;
    public const short AMOUNT_BUNDLE_CREDIT_4 = 13000;
    public const byte AMOUNT_BUNDLE_CP_1 = 2;
    public const byte AMOUNT_BUNDLE_CP_2 = 5;
    public const byte AMOUNT_BUNDLE_CP_3 = 50;
    public const byte AMOUNT_BUNDLE_CP_4 = 100;

    // ---- Quick result simulator ----
    // Results.
    public const byte EQ_MATCH_TM1_WIN = 0;
    /// <summary>
    /// Result codes are exclusive values to compare for equality, not bits to combine. Code 0 is a
    /// win for TM1 and also the default of a byte, so a result that was never set looks the same as
    /// that win.
    /// </summary>
    public const byte EQ_MATCH_TM2_WIN = 1;
    public const byte EQ_MATCH_DRAW = 2;
    public const byte EQ_BIG_SCORE_WIN = 3;

    // Event chances, one in the value.
    public const byte EQ_CHANCE_RED = 160;
    /// <summary>
    /// A larger value makes the event rarer: 6 is about 16.7 percent, 24 about 4.2 percent and 240
    /// about 0.4 percent. As bytes these cannot express anything rarer than 1 in 255.
    /// </summary>
    public const byte EQ_CHANCE_YELLOW = 6;
    public const byte EQ_CHANCE_INJURY = 24;
    public const byte EQ_CHANCE_OWNGOAL = 240;
    public const byte EQ_CHANCE_SUB = 6;
    public const byte EQ_RED_INCREASE = 20;
    public const byte EQ_YELLOW_INCREASE = 2;

    // Goal and assist kinds.
    public const byte EQ_CHANCE_PENALTY_GOAL = 25;
    public const byte EQ_CHANCE_SETPIECE_GOAL = 10;
    /// <summary>
    /// A short because 4000 is beyond the range of a byte, unlike the other values of this group.
    /// </summary>
    public const short EQ_CHANCE_CORNER_GOAL = 4000;
    public const byte EQ_CHANCE_SETPIECE_ASSIST = 10;
    public const byte EQ_CHANCE_CORNER_ASSIST = 25;

    // Event category bits.
    public const byte EQ_CAT_EVENT_RED = 1;
    /// <summary>
    /// Each category is its own power of two, so several fit in one byte: a yellow and a goal are 2
    /// | 8 = 10, and 10 &amp; 8 is non-zero while 10 &amp; 1 is 0. The six bits together make 63,
    /// leaving 64 and 128 free for new categories. Combining byte variables with | yields an int,
    /// which needs a cast to go back into a byte.
    /// </summary>
    public const byte EQ_CAT_EVENT_YELLOW = 2;
    public const byte EQ_CAT_EVENT_INJURY = 4;
    public const byte EQ_CAT_EVENT_GOAL = 8;
    public const byte EQ_CAT_EVENT_OWNGOAL = 16;
    public const byte EQ_CAT_EVENT_SUB = 32;
    /// <summary>At most this many events per match (one per minute 0..90).</summary>
    public const byte EQ_MAX_EVENTS = 91;
}
